namespace SnakeStack.Engine.Ui;

/// <summary>Children in a column, top to bottom.</summary>
public sealed class UiVerticalLayout : UiLinearLayout
{
    protected override bool IsHorizontal => false;
}
