using System.Globalization;
using SnakeStack.Engine;
using SnakeStack.Game.Framework;

namespace Tovik.Analytics;

/// <summary>
/// The game's one front end for analytics. Each event writes a log line and is handed to every back-end
/// handler whose name contains the event's indicator; adding a service means adding a back end, not touching callers.
/// </summary>
public sealed class TovikAnalytics : SceneSingleton<TovikAnalytics>
{
    public enum LevelEvents
    {
        LevelStarted = 0,
        LevelFailed = 1,
        LevelCompleted = 2,
    }

    /// <summary>Authored: the back ends; none means the publisher's, writing to the analytics log file.</summary>
    public List<IAnalyticsBackEnd> backEnds = new();

    /// <summary>The handler table, in back-end order.</summary>
    public List<AnalyticsHandler> allMethods = new();

    public static void LevelStartEvent(int levelNumber) => LevelEvent(LevelEvents.LevelStarted, levelNumber);
    public static void LevelFailEvent(int levelNumber) => LevelEvent(LevelEvents.LevelFailed, levelNumber);
    public static void LevelCompleteEvent(int levelNumber) => LevelEvent(LevelEvents.LevelCompleted, levelNumber);

    public static void SendEvent(string eventName, int levelNumber)
    {
        Write(Format("TovikAnalytics.SendEvent(eventName: {0}, levelNumber: {1})", eventName, levelNumber));
        RunMethods("SendEvent_", [eventName, levelNumber]);
    }

    public static void MainMenuLoadedEvent()
    {
        Write("TovikAnalytics.MainMenuLoadedEvent()");
        RunMethods("MainMenuLoadedEvent_", []);
    }

    public static void GameplayStartedEvent()
    {
        Write("TovikAnalytics.GameplayStartedEvent()");
        RunMethods("GameplayStartedEvent_", []);
    }

    public static void TutorialStepStartedEvent(string tutorialStep)
    {
        Write("TovikAnalytics.TutorialStepStartedEvent()");
        RunMethods("TutorialStepStartedEvent_", [tutorialStep]);
    }

    public static void TutorialStepFailedEvent()
    {
        Write("TovikAnalytics.TutorialStepFailedEvent()");
        RunMethods("TutorialStepFailedEvent_", []);
    }

    public static void TutorialStepCompletedEvent()
    {
        Write("TovikAnalytics.TutorialStepCompletedEvent()");
        RunMethods("TutorialStepCompletedEvent_", []);
    }

    public static void SendUpgradeEvent(string upgradeName, int upgradeLevel)
    {
        Write(Format("TovikAnalytics.SendUpgradeEvent(upgradeName: {0}, upgradeLevel: {1})", upgradeName, upgradeLevel));
        RunMethods("SendUpgradeEvent_", [upgradeName, upgradeLevel]);
    }

    public static void SendUnlockEvent(string unlockName, int index)
    {
        Write(Format("TovikAnalytics.SendUnlockEvent(unlockName: {0}, index: {1})", unlockName, index));
        RunMethods("SendUnlockEvent_", [unlockName, index]);
    }

    public static void ResourceEvent(float amount, string currencyName, string currencyId, string currencyType)
    {
        Write(Format("TovikAnalytics.ResourceEvent(amount: {0}, currencyName: {1}, currencyId: {2}, currencyType: {3})", amount, currencyName, currencyId, currencyType));
        RunMethods("ResourceEvent_", [amount, currencyName, currencyId, currencyType]);
    }

    public static void ProgressionEvent(int level, int score) => RunMethods("ProgressionEvent_", [level, score]);

    /// <summary>The table is filled as the object wakes, so an event in the very first frame already finds its handlers.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (backEnds.Count == 0) backEnds.Add(new VelmarAnalytics(new AnalyticsLogFile(Host.PersistentDataPath, Log), Log));
        allMethods.Clear();
        foreach (var backEnd in backEnds) allMethods.AddRange(backEnd.Handlers);
    }

    protected override void Start() => InitializeSDK();

    private static void InitializeSDK()
    {
        Write("TovikAnalytics.InitializeSDK()");
        RunMethods("InitializeSDK_", []);
    }

    private static void LevelEvent(LevelEvents type, int levelNumber)
    {
        Write(Format("TovikAnalytics.LevelEvent(type: {0}, levelNumber: {1})", type, levelNumber));
        RunMethods("LevelEvent_", [type, levelNumber]);
    }

    /// <summary>Invokes, in table order, every handler whose name contains <paramref name="indicatorString"/>; none without an analytics object.</summary>
    private static void RunMethods(string indicatorString, object?[] parameters)
    {
        var analytics = Instance;
        if (analytics is null) return;
        foreach (var handler in analytics.allMethods)
        {
            if (handler.Name.Contains(indicatorString, StringComparison.Ordinal)) handler.Invoke(parameters);
        }
    }

    private static void Write(string line) => EngineHost.Current?.Log.Info(line);

    private static string Format(string format, params object[] arguments) => string.Format(CultureInfo.InvariantCulture, format, arguments);
}
