using System.Globalization;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Menus;

/// <summary>The start screen's line under the play button: it offers the board left last time, else invites a tap.</summary>
public sealed class UiContinueLabel : UiElement
{
    public const string TapText = "Tap to play";

    public UiText? text;

    public static string TextFor(int? savedLevel) =>
        savedLevel is { } level ? "Continue level " + (level + 1).ToString(CultureInfo.InvariantCulture) : TapText;

    public override void Appear(bool isInstant, float duration)
    {
        if (text is not null) text.Text = TextFor(BoardResume.SavedLevel);
    }
}
