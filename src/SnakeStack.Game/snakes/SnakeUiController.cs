using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Snakes;

/// <summary>The snake's number on a small label turned to the camera; inactive snakes show none.</summary>
public sealed class SnakeUiController : Component
{
    /// <summary>The label's root; shown only on active snakes.</summary>
    public Transform? canvas;
    public Billboard? billboard;
    public WorldText? textUi;

    /// <summary>High contrast: a thicker dark rim round the letters.</summary>
    private const float HighContrastOutlineScale = 1.6f;

    private float authoredFontSize;
    private float authoredOutlineWidth;

    public void Init(Duo duo, bool isActive)
    {
        SetText(duo);
        ApplyNumberSize();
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

    protected override void Awake()
    {
        if (textUi is null) return;
        authoredFontSize = textUi.FontSize;
        authoredOutlineWidth = textUi.OutlineWidth;
    }

    protected override void OnEnable() => PlayerOptions.Changed += OnOptionChanged;

    protected override void OnDisable() => PlayerOptions.Changed -= OnOptionChanged;

    private void OnOptionChanged(PlayerOption option)
    {
        if (option is PlayerOption.NumberSize or PlayerOption.HighContrast) ApplyNumberSize();
    }

    /// <summary>The chosen number size, larger and with a heavier rim in high contrast.</summary>
    private void ApplyNumberSize()
    {
        if (textUi is null) return;
        textUi.FontSize = authoredFontSize * PlayerOptions.NumberScale;
        textUi.OutlineWidth = authoredOutlineWidth * (PlayerOptions.HighContrast ? HighContrastOutlineScale : 1f);
    }

    private void SetText(Duo duo)
    {
        if (textUi is not null) textUi.Text = duo.ToString();
    }
}
