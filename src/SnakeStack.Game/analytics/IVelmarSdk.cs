namespace Tovik.Analytics;

/// <summary>What the game needs of the publisher's SDK: its default analytics calls, resources and progression.</summary>
public interface IVelmarSdk
{
    void MainMenuLoaded();
    void GameplayStarted();
    void LevelStarted(int levelNumber);
    void LevelFailed();
    void LevelCompleted();
    void TutorialStepStarted(string tutorialStep);
    void TutorialStepFailed();
    void TutorialStepCompleted();
    void TrackResourceEvent(VelmarResourceFlow flow, string currency, float amount, string itemType, string itemId);
    void TrackProgressionEvent(VelmarProgressionStatus status, string progression, int score);
}
