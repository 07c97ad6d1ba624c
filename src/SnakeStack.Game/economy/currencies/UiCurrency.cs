using System.Collections;
using System.Globalization;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>
/// A HUD counter of one currency: an icon and a number. It jumps to a new value, counts up to it, or
/// (in flow mode) sends a flying piece for an amount that comes with a sender and shows it when it lands.
/// </summary>
public sealed class UiCurrency : UiElement
{
    public const float CountSeconds = 1f;
    public const float FadeSeconds = 0.2f;
    private const float PunchGuardSeconds = 0.1f;
    private const float PunchSeconds = 0.2f;
    private const float PunchStrength = 0.2f;
    private const string NumberSlot = "{0}";

    public CurrencyPanelType panelType;
    public CurrencyAnimationType animationType = CurrencyAnimationType.Flow;
    public CurrencyType currencyType = CurrencyType.Coin;

    /// <summary>Show the amount abbreviated (12.5k); wins over <see cref="format"/>.</summary>
    public bool abbrivate;

    /// <summary>Group thousands.</summary>
    public bool format;

    public bool useSpecialFormat;

    /// <summary>"{0}" is the number; the default puts the first inline sprite, the icon, before it.</summary>
    public string specialFormat = "<sprite=0>{0}";

    public UiText? currencyText;

    /// <summary>Where flying pieces land; the counter's own node when unset.</summary>
    public UiRect? currencyFlowTarget;

    /// <summary>A node covering the canvas, under which pieces fly.</summary>
    public UiRect? particleParent;

    /// <summary>Punched on every change.</summary>
    public Transform? icon;

    public UiGroup? canvasGroup;

    private Routine? countRoutine;
    private double shownCurrency;
    private float displayedCurrency;
    private double iconGuardUntil = double.NegativeInfinity;
    private bool subscribed;
    private char[] composed = [];

    public CurrencyType CurrencyType => currencyType;

    public bool isStatic => panelType != CurrencyPanelType.Regular;

    /// <summary>The value the text shows now (mid-count, the counted value).</summary>
    public double DisplayedValue => countRoutine is { IsDone: false } ? displayedCurrency : shownCurrency;

    public bool IsCounting => countRoutine is { IsDone: false };

    /// <summary>A flying piece landed: store its amount in this counter's currency.</summary>
    public void OnFlowCoinReach(double amount) => CurrencyManager.CurrencyAdd(amount, currencyType);

    public override void Appear(bool isInstant, float duration)
    {
        _ = duration;
        if (canvasGroup is null) return;
        Host.Tweens.KillTarget(canvasGroup);
        if (isInstant)
        {
            canvasGroup.Alpha = 1f;
            return;
        }
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, FadeSeconds).SetRecyclable();
    }

    public override void Disappear(bool isInstant, float duration)
    {
        _ = duration;
        if (canvasGroup is null) return;
        Host.Tweens.KillTarget(canvasGroup);
        if (isInstant) canvasGroup.Alpha = 0f;
        else canvasGroup.FadeTo(0f, FadeSeconds).SetRecyclable();
    }

    /// <summary>The text for a value, as the counter's settings format it.</summary>
    public string FormatValue(double value) => new(Compose(value));

    /// <summary>The number alone, written into <paramref name="number"/>; returns its length.</summary>
    private int WriteNumber(double value, Span<char> number)
    {
        var written = abbrivate ? value.AbbrivateNum(number)
            : value.TryFormat(number, out var length, format ? "N0" : "#", CultureInfo.CurrentCulture) ? length
            : throw new ArgumentException("Too short for the number.", nameof(number));
        if (!number[..written].IsWhiteSpace()) return written;
        number[0] = '0';
        return 1;
    }

    private bool HasSpecialFormat => useSpecialFormat && !string.IsNullOrWhiteSpace(specialFormat);

    /// <summary>The counter's text for <paramref name="value"/>, written into the buffer it keeps: the number, or the special format with the number in its slots.</summary>
    private ReadOnlySpan<char> Compose(double value)
    {
        Span<char> number = stackalloc char[TovikStringExtensions.AbbreviatedMaxLength];
        number = number[..WriteNumber(value, number)];
        var pattern = HasSpecialFormat ? specialFormat.AsSpan() : NumberSlot;
        var length = pattern.Length + pattern.Count(NumberSlot) * (number.Length - NumberSlot.Length);
        if (composed.Length < length) composed = new char[length];
        var written = 0;
        while (true)
        {
            var slot = pattern.IndexOf(NumberSlot, StringComparison.Ordinal);
            var literal = slot < 0 ? pattern : pattern[..slot];
            literal.CopyTo(composed.AsSpan(written));
            written += literal.Length;
            if (slot < 0) return composed.AsSpan(0, written);
            number.CopyTo(composed.AsSpan(written));
            written += number.Length;
            pattern = pattern[(slot + NumberSlot.Length)..];
        }
    }

    protected override void OnEnable()
    {
        if (CurrencyManager.Instance is null) StartRoutine(WaitForManager());
        else Attach();
    }

    protected override void OnDisable()
    {
        if (subscribed) CurrencyManager.OnCurrencyChange -= OnCurrencyChange;
        subscribed = false;
        StopCount();
    }

    private IEnumerator WaitForManager()
    {
        yield return Yield.Until(static () => CurrencyManager.Instance is not null);
        Attach();
    }

    private void Attach()
    {
        switch (panelType)
        {
            case CurrencyPanelType.Regular:
                if (!subscribed) CurrencyManager.OnCurrencyChange += OnCurrencyChange;
                subscribed = true;
                // Every sprite the pool keeps ready may fly under the particle parent at once.
                particleParent?.ReserveChildren(particleParent.Transform.ChildCount + CurrencyManager.WarmFlowCount);
                shownCurrency = CurrencyManager.GetAmount(currencyType);
                Show(shownCurrency);
                break;
            case CurrencyPanelType.TotalCoin:
                shownCurrency = CurrencyManager.GetAmount(currencyType);
                Show(shownCurrency);
                break;
            default:
                Show(CurrencyManager.GetSessionAmount(currencyType));
                break;
        }
    }

    private void OnCurrencyChange(Transform? senderPos, double amount, CurrencyFlowObjectType objectType, CurrencyType type)
    {
        if (type != currencyType) return;
        if (animationType == CurrencyAnimationType.Flow && senderPos is not null)
        {
            StartFlying(senderPos, amount, objectType);
            return;
        }
        // A change while counting: the count restarts from what is on display and comes to rest at the stored amount.
        var from = (double)displayedCurrency;
        var interrupted = IsCounting;
        StopCount();
        if (interrupted) shownCurrency = CurrencyManager.GetAmount(currencyType);
        else
        {
            from = shownCurrency;
            shownCurrency += amount;
        }
        if (animationType == CurrencyAnimationType.Animated) countRoutine = StartRoutine(Count(from, shownCurrency));
        else Show(shownCurrency);
    }

    private void StartFlying(Transform sender, double amount, CurrencyFlowObjectType objectType)
    {
        switch (objectType)
        {
            case CurrencyFlowObjectType.UiSprite:
                CurrencyManager.GetCurrencyFlow(currencyType)?.FlowSprite(sender.Position, amount, this, currencyType, CurrencyFlow.AnimationType.Standard);
                break;
            case CurrencyFlowObjectType.SceneObject:
                sender.Object.GetComponent<CurrencyFlowObject>()?.Collect(WorldTargetAtDepthOf(sender.Position), (int)amount);
                break;
            case CurrencyFlowObjectType.Particle:
                sender.Object.GetComponent<CurrencyFlowParticle>()?.Collect(WorldTargetAtDepthOf(sender.Position), (int)amount, 0);
                break;
        }
    }

    /// <summary>The world point under the landing spot, as far from the camera as <paramref name="world"/>.</summary>
    private Vector3 WorldTargetAtDepthOf(Vector3 world)
    {
        var camera = Host.Render.MainCamera;
        var target = currencyFlowTarget ?? Object.GetComponent<UiRect>();
        var canvas = GetComponentInParent<UiCanvas>();
        if (camera is null || target is null || canvas is null) return world;
        var screen = canvas.CanvasToScreen(target.CanvasPosition);
        return camera.ScreenToWorldPoint(new Vector3(screen, camera.WorldToScreenPoint(world).Z));
    }

    private IEnumerator Count(double fromValue, double toValue)
    {
        var from = (float)fromValue;
        var to = (float)toValue;
        var timer = 0f;
        displayedCurrency = from;
        while (timer < CountSeconds)
        {
            timer += Time.DeltaTime;
            displayedCurrency = from + (to - from) * Math.Clamp(timer / CountSeconds, 0f, 1f);
            Show(displayedCurrency);
            yield return null;
        }
        Show(toValue);
    }

    private void StopCount()
    {
        StopRoutine(countRoutine);
        countRoutine = null;
    }

    private void Show(double value)
    {
        PunchIcon();
        ShowText(value);
    }

    /// <summary>Set as characters, which the label copies into its own buffer only when they read differently: a coin landing makes no string.</summary>
    private void ShowText(double value) => currencyText?.SetText(Compose(value));

    private void PunchIcon()
    {
        if (icon is null || Time.Elapsed < iconGuardUntil) return;
        iconGuardUntil = Time.Elapsed + PunchGuardSeconds;
        Host.Tweens.KillTarget(icon);
        icon.LocalScale = Vector3.One;
        icon.PunchScale(new Vector3(PunchStrength), PunchSeconds, vibrato: 0, elasticity: 0f).SetRecyclable();
    }
}
