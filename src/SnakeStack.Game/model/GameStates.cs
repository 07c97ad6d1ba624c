namespace SnakeStack.Game.Model;

public enum GameStates
{
    LoadingLevel = 0,
    MainMenu = 1,
    Gameplay = 2,
    GameOver = 3,
    LevelCompleted = 4,
}
