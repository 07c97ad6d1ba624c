using System.Globalization;
using System.Text;
using System.Text.Json;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Storage;

namespace Tovik.Analytics;

/// <summary>
/// Stands in for the publisher's SDK, which this build does not ship: every call becomes one JSON line in
/// "analytics.log" in the data folder, and a debug line in the log. A host without a data folder writes no file.
/// </summary>
public sealed class AnalyticsLogFile(string? dataFolder, Log log) : IVelmarSdk
{
    public const string FileName = "analytics.log";

    private readonly string? path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);

    // A full disk fails every event; one warning says so, the rest go to the debug log until a write works again.
    private bool failing;

    public void MainMenuLoaded() => Append("mainMenuLoaded");
    public void GameplayStarted() => Append("gameplayStarted");
    public void LevelStarted(int levelNumber) => Append("levelStarted", w => w.WriteNumber("level", levelNumber));
    public void LevelFailed() => Append("levelFailed");
    public void LevelCompleted() => Append("levelCompleted");
    public void TutorialStepStarted(string tutorialStep) => Append("tutorialStepStarted", w => w.WriteString("step", tutorialStep));
    public void TutorialStepFailed() => Append("tutorialStepFailed");
    public void TutorialStepCompleted() => Append("tutorialStepCompleted");

    public void TrackResourceEvent(VelmarResourceFlow flow, string currency, float amount, string itemType, string itemId) => Append("resource", w =>
    {
        w.WriteString("flow", flow.ToString());
        w.WriteString("currency", currency);
        w.WriteNumber("amount", amount);
        w.WriteString("itemType", itemType);
        w.WriteString("itemId", itemId);
    });

    public void TrackProgressionEvent(VelmarProgressionStatus status, string progression, int score) => Append("progression", w =>
    {
        w.WriteString("status", status.ToString());
        w.WriteString("progression", progression);
        w.WriteNumber("score", score);
    });

    private void Append(string eventName, Action<Utf8JsonWriter>? fields = null)
    {
        var line = Line(eventName, fields);
        log.Debug("Analytics " + line);
        if (path is null) return;
        try
        {
            // Like every file the game writes in its folder, a link in its place is refused, never followed.
            if (FileKinds.IsLink(path)) throw new IOException("it is a link, and the game writes only files of its own");
            File.AppendAllText(path, line + "\n", Encoding.UTF8);
            if (failing) log.Info($"Analytics events are written to {path} again.");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; the event is lost, the reason is logged.
            log.Write(failing ? LogLevel.Debug : LogLevel.Warning, $"Analytics event '{eventName}' could not be written to {path}: {e.Message}");
            failing = true;
        }
    }

    private static string Line(string eventName, Action<Utf8JsonWriter>? fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", eventName);
            fields?.Invoke(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
