namespace SnakeStack.Game.Model;

/// <summary>A snake's colour class: only snakes of one type stack, merge or fill a goal.</summary>
public enum SnakeType
{
    TypeA = 0,
    TypeB = 1,
    TypeC = 2,
    TypeD = 3,
}
