using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>Builds the HUD coin counter and the flying coin template, so a panel places the counter with one call.</summary>
public static class CoinCounterBuilder
{
    public const string FlowTemplateName = "CoinFlow";
    public const string FlowLayerName = "CurrencyFlowLayer";

    private static readonly Vector2 CounterSize = new(260f, 96f);
    private const float IconSize = 84f;
    private const float PieceSize = 72f;
    private const float SparkleSize = 22f;

    // Enough for a trail as long as a glint lives.
    private const int SparkleCount = 14;

    /// <summary>
    /// A live coin counter under <paramref name="parent"/>, anchored at its top right by default: a dark pill
    /// with the coin icon and the number. Coins fly in a layer on top of the whole canvas.
    /// </summary>
    public static UiCurrency Build(UiRect parent, Vector2? anchor = null, Vector2 position = default)
    {
        var corner = anchor ?? new Vector2(1f, 1f);
        var coin = CoinSprite.Create();
        var node = parent.AddChild("CoinCounter", r => r.Anchor(corner, CounterSize, position));
        var group = node.Object.AddComponent<UiGroup>();
        node.Object.AddComponent<UiImage>(image =>
        {
            image.Shape = UiImageShape.Pill;
            image.Color = new Color(0.08f, 0.1f, 0.16f, 0.72f);
            image.RaycastTarget = false;
        });
        var icon = node.AddChild("Icon", r => r.Anchor(new Vector2(0f, 0.5f), new Vector2(IconSize), new Vector2(8f, 0f)));
        icon.Object.AddComponent<UiImage>(image =>
        {
            image.Sprite = coin;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        var textNode = node.AddChild("Amount", r => r.Stretch(left: IconSize + 20f, right: 20f));
        var text = textNode.Object.AddComponent<UiText>(t =>
        {
            t.FontSize = 54f;
            t.Bold = true;
            t.AutoSize = true;
            t.AutoSizeMax = 54f;
            t.WordWrap = false;
            t.Alignment = UiAlignment.MiddleRight;
            t.OutlineWidth = 2f;
            t.RaycastTarget = false;
        });
        return node.Object.AddComponent<UiCurrency>(counter =>
        {
            counter.panelType = CurrencyPanelType.Regular;
            counter.animationType = CurrencyAnimationType.Flow;
            counter.currencyType = CurrencyType.Coin;
            counter.abbrivate = true;
            counter.currencyText = text;
            counter.icon = icon.Transform;
            counter.currencyFlowTarget = icon;
            counter.canvasGroup = group;
            counter.particleParent = FlowLayer(parent);
        });
    }

    /// <summary>The pooled coin that flies to a counter; its image sits on the child that swings it on a curve.</summary>
    public static CurrencyFlow BuildFlowTemplate(EngineHost host)
    {
        var coin = CoinSprite.Create(96);
        var template = host.CreateTemplate(FlowTemplateName);
        var rect = template.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(PieceSize);
        });
        // First child, so the glints are drawn under the coin.
        var trail = rect.AddChild("Sparkles", r => r.Stretch());
        var swing = rect.AddChild("Swing", r => r.Stretch());
        swing.Object.AddComponent<UiImage>(image =>
        {
            image.Sprite = coin;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        var sparkles = new List<UiImage>(SparkleCount);
        for (var i = 0; i < SparkleCount; i++)
        {
            var glint = trail.AddChild("Sparkle" + i, r => r.Anchor(new Vector2(0.5f), new Vector2(SparkleSize)));
            sparkles.Add(glint.Object.AddComponent<UiImage>(image =>
            {
                image.Shape = UiImageShape.Ellipse;
                image.RaycastTarget = false;
            }));
        }
        var sparkle = trail.Object.AddComponent<UiSparkleTrail>(t =>
        {
            t.sparkles = sparkles;
            t.follow = swing.Transform;
        });
        return template.AddComponent<CurrencyFlow>(flow =>
        {
            flow.distortionRoot = swing;
            flow.sparkleParticle = sparkle;
        });
    }

    /// <summary>One layer per canvas, over everything else, covering it all and catching no pointer.</summary>
    private static UiRect FlowLayer(UiRect parent)
    {
        var root = parent.GetComponentInParent<UiCanvas>()?.Element ?? parent;
        foreach (var child in root.Transform.Children)
        {
            if (child.Object.Name == FlowLayerName && child.Object.GetComponent<UiRect>() is { } existing) return existing;
        }
        return root.AddChild(FlowLayerName, r => r.Stretch());
    }
}
