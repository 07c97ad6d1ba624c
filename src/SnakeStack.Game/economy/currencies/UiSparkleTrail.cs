using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>
/// The sparkle trail of a flying UI piece: small glints left behind where the piece was, each fading and
/// shrinking in place. It sits on a child of the piece at the piece's origin and keeps its glints still while the
/// piece moves, so they trail it. Runs on real time, like the slowest of the piece's routes.
/// </summary>
public sealed class UiSparkleTrail : Component
{
    public const float SparkleSeconds = 0.35f;
    public const float SpawnSeconds = 0.03f;

    /// <summary>Authored: the glint images, reused in turn.</summary>
    public List<UiImage> sparkles = new();

    /// <summary>Authored: the part of the piece the glints start from (the visible coin).</summary>
    public Transform? follow;

    public Color color = new(1f, 0.93f, 0.55f);

    /// <summary>Largest random offset of a glint from the piece's centre, in canvas units.</summary>
    public float scatter = 18f;

    private readonly List<Glint> glints = new();
    private float spawnTimer;
    private int next;

    public bool IsPlaying { get; private set; }

    /// <summary>Glints shown now.</summary>
    public int VisibleCount
    {
        get
        {
            var n = 0;
            foreach (var s in sparkles) n += s.Object.ActiveSelf ? 1 : 0;
            return n;
        }
    }

    public void Play()
    {
        IsPlaying = true;
        spawnTimer = 0f;
        HideAll();
    }

    /// <summary>Stops leaving glints and clears the ones shown.</summary>
    public void Stop()
    {
        IsPlaying = false;
        HideAll();
    }

    protected override void Awake()
    {
        // At most one glint per image: room for all of them now, so the first flights grow no list.
        glints.EnsureCapacity(sparkles.Count);
        HideAll();
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying || Transform.Parent is not { } piece) return;
        var dt = Time.UnscaledDeltaTime;
        spawnTimer += dt;
        while (spawnTimer >= SpawnSeconds && sparkles.Count > 0)
        {
            spawnTimer -= SpawnSeconds;
            Spawn(piece);
        }
        var scale = piece.LocalScale.X;
        for (var i = 0; i < glints.Count; i++)
        {
            var g = glints[i];
            var image = sparkles[g.Index];
            g.Age += dt;
            glints[i] = g;
            var t = g.Age / SparkleSeconds;
            if (t >= 1f || scale < 0.05f)
            {
                image.Object.SetActive(false);
                continue;
            }
            // The glint stays where it was left: undo the piece's own move and scale.
            image.Transform.LocalPosition = (g.Where - piece.LocalPosition) / scale;
            image.Transform.LocalScale = new Vector3(1f - 0.6f * t);
            image.Color = color.WithAlpha(1f - t);
        }
        glints.RemoveAll(static g => g.Age >= SparkleSeconds);
    }

    private void Spawn(Transform piece)
    {
        var index = next;
        next = (next + 1) % sparkles.Count;
        for (var i = glints.Count - 1; i >= 0; i--)
        {
            if (glints[i].Index == index) glints.RemoveAt(i);
        }
        var offset = (follow?.LocalPosition ?? Vector3.Zero) * piece.LocalScale.X;
        var jitter = Host.Random.InsideUnitCircle * scatter;
        glints.Add(new Glint(index, piece.LocalPosition + offset + new Vector3(jitter, 0f), 0f));
        sparkles[index].Object.SetActive(true);
    }

    private void HideAll()
    {
        glints.Clear();
        foreach (var s in sparkles) s.Object.SetActive(false);
    }

    private record struct Glint(int Index, Vector3 Where, float Age);
}
