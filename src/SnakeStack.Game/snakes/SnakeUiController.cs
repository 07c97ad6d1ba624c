using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Snakes;

/// <summary>The snake's number on a small label turned to the camera; inactive snakes show none.</summary>
public sealed class SnakeUiController : Component
{
    /// <summary>The label's root; shown only on active snakes.</summary>
    public Transform? canvas;
    public Billboard? billboard;
    public WorldText? textUi;

    public void Init(Duo duo, bool isActive)
    {
        SetText(duo);
        Activate(isActive);
    }

    public void Activate(bool isActive)
    {
        if (billboard is not null) billboard.Enabled = isActive;
        canvas?.Object.SetActive(isActive);
    }

    public void Change(Duo duo)
    {
        SetText(duo);
        canvas?.PunchScale(new Vector3(0.2f), 0.15f, 10, 1f);
    }

    private void SetText(Duo duo)
    {
        if (textUi is not null) textUi.Text = duo.ToString();
    }
}
