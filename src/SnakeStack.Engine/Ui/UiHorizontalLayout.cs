namespace SnakeStack.Engine.Ui;

/// <summary>Children in a row, left to right.</summary>
public sealed class UiHorizontalLayout : UiLinearLayout
{
    protected override bool IsHorizontal => true;
}
