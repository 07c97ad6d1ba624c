using System.Globalization;
using SnakeStack.Engine.Diagnostics;

namespace Tovik.Analytics;

/// <summary>The back end for the publisher's SDK: handlers with the suffix "_Velmar", each a log line and one SDK call.</summary>
public sealed class VelmarAnalytics(IVelmarSdk sdk, Log log) : IAnalyticsBackEnd
{
    public IEnumerable<AnalyticsHandler> Handlers =>
    [
        new(nameof(MainMenuLoadedEvent_Velmar), _ => MainMenuLoadedEvent_Velmar()),
        new(nameof(GameplayStartedEvent_Velmar), _ => GameplayStartedEvent_Velmar()),
        new(nameof(LevelEvent_Velmar), p => LevelEvent_Velmar((TovikAnalytics.LevelEvents)p[0]!, (int)p[1]!)),
        new(nameof(TutorialStepStartedEvent_Velmar), p => TutorialStepStartedEvent_Velmar((string)p[0]!)),
        new(nameof(TutorialStepFailedEvent_Velmar), _ => TutorialStepFailedEvent_Velmar()),
        new(nameof(TutorialStepCompletedEvent_Velmar), _ => TutorialStepCompletedEvent_Velmar()),
        new(nameof(ResourceEvent_Velmar), p => ResourceEvent_Velmar((float)p[0]!, (string)p[1]!, (string)p[2]!, (string)p[3]!)),
        new(nameof(ProgressionEvent_Velmar), p => ProgressionEvent_Velmar((int)p[0]!, (int)p[1]!)),
    ];

    /// <summary>"Level_" and the level, padded with zeros to at least three digits.</summary>
    public static string ProgressionName(int level) => "Level_" + level.ToString("000", CultureInfo.InvariantCulture);

    private void MainMenuLoadedEvent_Velmar()
    {
        log.Info("TovikAnalytics.Velmar.MainMenuLoadedEvent()");
        sdk.MainMenuLoaded();
    }

    private void GameplayStartedEvent_Velmar()
    {
        log.Info("TovikAnalytics.Velmar.GameplayStartedEvent()");
        sdk.GameplayStarted();
    }

    private void LevelEvent_Velmar(TovikAnalytics.LevelEvents type, int levelNumber)
    {
        log.Info($"TovikAnalytics.Velmar.LevelEvent(type: {type}, levelNumber: {levelNumber.ToString(CultureInfo.InvariantCulture)})");
        switch (type)
        {
            case TovikAnalytics.LevelEvents.LevelStarted:
                sdk.LevelStarted(levelNumber);
                break;
            case TovikAnalytics.LevelEvents.LevelFailed:
                sdk.LevelFailed();
                break;
            case TovikAnalytics.LevelEvents.LevelCompleted:
                sdk.LevelCompleted();
                break;
        }
    }

    private void TutorialStepStartedEvent_Velmar(string tutorialStep)
    {
        log.Info("TovikAnalytics.Velmar.TutorialStepStartedEvent(tutorialStep: " + tutorialStep + ")");
        sdk.TutorialStepStarted(tutorialStep);
    }

    private void TutorialStepFailedEvent_Velmar()
    {
        log.Info("TovikAnalytics.Velmar.TutorialStepFailedEvent()");
        sdk.TutorialStepFailed();
    }

    private void TutorialStepCompletedEvent_Velmar()
    {
        log.Info("TovikAnalytics.Velmar.TutorialStepCompletedEvent()");
        sdk.TutorialStepCompleted();
    }

    private void ResourceEvent_Velmar(float amount, string currencyName, string currencyId, string currencyType)
    {
        log.Info(string.Format(CultureInfo.InvariantCulture, "TovikAnalytics.Velmar.ResourceEvent(amount: {0}, currencyName: {1}, currencyId: {2}, currencyType: {3})", amount, currencyName, currencyId, currencyType));
        // The sign stays on the amount: the flow says the direction, the SDK takes the number as given.
        var flow = amount < 0f ? VelmarResourceFlow.Sink : VelmarResourceFlow.Source;
        sdk.TrackResourceEvent(flow, currencyName, amount, currencyType, currencyId);
    }

    private void ProgressionEvent_Velmar(int level, int score) =>
        sdk.TrackProgressionEvent(VelmarProgressionStatus.Complete, ProgressionName(level), score);
}
