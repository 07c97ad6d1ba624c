using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Ui.Style;

namespace SnakeStack.Game.Ui.Texts;

/// <summary>A pooled world-space text that pops up at a point, drifts and fades, then goes back to the pool.</summary>
public sealed class TovikFloatingText : PoolableObject
{
    public WorldText? text;

    /// <summary>Smallest and largest drift distance.</summary>
    public Vector2 moveAmount = new(0.8f, 1.4f);
    public Vector3 moveDirection = Vector3.UnitY;

    /// <summary>Largest random start offset per axis.</summary>
    public Vector3 appearDistortion = new(0.3f, 0.1f, 0f);
    public Ease moveEase = Ease.OutCubic;
    public float moveTime = 0.5f;
    public float fadeTime = 0.5f;

    public static TovikFloatingText? TextAt(Vector3 pos, string text) => TextAt(pos, text, Color.White);

    public static TovikFloatingText? TextAt(Vector3 pos, string text, Color color)
    {
        var floating = ObjectPooler.GetPooledObject<TovikFloatingText>("");
        floating?.Play(pos, text, color);
        return floating;
    }

    /// <summary>The pool's template: a bold, outlined label that faces the camera.</summary>
    public static TovikFloatingText CreateTemplate(Engine.EngineHost host)
    {
        var template = host.CreateTemplate("TovikFloatingText");
        var label = template.AddComponent<WorldText>(t =>
        {
            t.FontSize = 0.6f;
            t.FaceCamera = true;
            t.OutlineColor = UiStyle.Outline;
            t.OutlineWidth = 0.05f;
        });
        return template.AddComponent<TovikFloatingText>(f => f.text = label);
    }

    public override void CleanUp()
    {
        StopAllRoutines();
        Host.Tweens.KillTarget(Transform);
    }

    private void Play(Vector3 pos, string value, Color color)
    {
        Transform.Position = pos;
        if (text is not null)
        {
            text.Text = value;
            text.Color = color;
        }
        StartRoutine(Float());
    }

    private IEnumerator Float()
    {
        var offset = appearDistortion.RandomMinus();
        var direction = moveDirection.Length() > 1e-5f ? Vector3.Normalize(moveDirection) : Vector3.Zero;
        var distance = moveAmount.MinMaxRandom();
        Transform.LocalScale = Vector3.Zero;
        Transform.Position += offset;
        Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetRecyclable();
        yield return Transform.MoveTo(direction * distance, moveTime).SetRelative().SetEase(moveEase).SetRecyclable();
        if (text is not null)
        {
            var label = text;
            yield return Host.Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, fadeTime).SetEase(Ease.Linear).SetTarget(label);
        }
        Deactivate();
    }
}
