namespace SnakeStack.Game.Audio;

public enum Musics
{
    Intro = 0,
    GamePlay = 1,
}
