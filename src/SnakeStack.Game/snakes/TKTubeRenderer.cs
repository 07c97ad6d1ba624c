using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Turns an ordered centre line into an open tube mesh: one ring of <see cref="sides"/> vertices
/// per position, neighbouring rings joined by quads. The mesh is rebuilt in place; its index and
/// texture-coordinate buffers are only rewritten when the number of rings changes. Each detail (sides and ring
/// step) the tube is drawn at keeps its own mesh, so going back to a detail builds no new buffers.
/// </summary>
public sealed class TKTubeRenderer : Component
{
    private const float NormaliseEpsilon = 1e-5f;
    private const float TwoPi = 6.2831855f;

    /// <summary>Centre line; only the first <see cref="PositionCount"/> entries are used.</summary>
    public Vector3[] positions = [];
    public int sides = 10;

    /// <summary>A ring at every this many positions (the first and last always have one): detail for far tubes.</summary>
    public int ringStep = 1;
    public float radiusOne = 0.2f;
    public float radiusTwo = 0.1f;
    public bool useWorldSpace = true;
    public bool useTwoRadii;
    public MeshRenderer? meshRenderer;

    private Mesh? mesh;
    private bool hasOwnMesh;
    private readonly List<Mesh> detailMeshes = new();
    private readonly List<(int Sides, int RingStep)> meshDetails = new();
    private Vector3[] ringCentres = [];
    private int positionCount;
    private int builtTransformVersion = -1;

    public int PositionCount => positionCount;

    /// <summary>The mesh that is built into (the one the mesh renderer draws).</summary>
    public Mesh? Mesh => mesh;

    public Material? Material
    {
        get => meshRenderer?.Material;
        set
        {
            if (meshRenderer is not null) meshRenderer.Material = value;
        }
    }

    /// <summary>Stores a copy of the centre line and rebuilds.</summary>
    public void SetPositions(Vector3[] _positions) => SetPositions(_positions.AsSpan());

    public void SetPositions(ReadOnlySpan<Vector3> _positions)
    {
        if (positions.Length < _positions.Length) positions = new Vector3[Math.Max(_positions.Length, positions.Length * 2)];
        _positions.CopyTo(positions);
        positionCount = _positions.Length;
        GenerateMesh();
    }

    /// <summary>Changes the sides and ring step; a changed tube is rebuilt at once.</summary>
    public void SetDetail(int _sides, int _ringStep)
    {
        if (sides == _sides && ringStep == _ringStep) return;
        sides = _sides;
        ringStep = _ringStep;
        TakeDetailMesh();
        GenerateMesh();
    }

    protected override void Awake() => PrepareMesh();

    /// <summary>Gives this clone its own mesh; a spare snake's tube is built before the snake wakes.</summary>
    public void PrepareMesh()
    {
        if (hasOwnMesh) return;
        hasOwnMesh = true;
        meshRenderer ??= GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        TakeDetailMesh();
    }

    /// <summary>The mesh of the current detail, made the first time the tube is drawn at it.</summary>
    private void TakeDetailMesh()
    {
        if (!hasOwnMesh) return;
        var i = meshDetails.IndexOf((sides, ringStep));
        if (i < 0)
        {
            i = detailMeshes.Count;
            detailMeshes.Add(new Mesh(Object.Name + " tube"));
            meshDetails.Add((sides, ringStep));
        }
        mesh = detailMeshes[i];
        meshRenderer!.Mesh = mesh;
    }

    protected override void OnEnable()
    {
        if (meshRenderer is not null) meshRenderer.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (meshRenderer is not null) meshRenderer.Enabled = false;
    }

    /// <summary>World-space vertices are stored in the object's frame, so a moved object needs new ones.</summary>
    protected override void LateUpdate()
    {
        if (useWorldSpace && builtTransformVersion != Transform.Version && positionCount >= 2) GenerateMesh();
    }

    private void GenerateMesh()
    {
        if (mesh is null) return;
        var p = RingCentres(out var n);
        var s = Math.Max(3, sides);
        builtTransformVersion = Transform.Version;
        if (n < 2)
        {
            mesh.Resize(0, 0);
            mesh.MarkChanged();
            return;
        }
        // Crawling only moves the rings; triangles and texture coordinates follow the ring count alone (a mesh has
        // one detail, so its size tells its rings).
        var changed = MeshStreams.Positions | MeshStreams.Normals;
        if (mesh.Vertices.Length != n * s || mesh.Indices.Length != 6 * s * (n - 1))
        {
            changed = MeshStreams.All;
            mesh.Resize(n * s, 6 * s * (n - 1));
            WriteTriangles(mesh.Indices, n, s);
            WriteTextureCoordinates(mesh.Uv, n, s);
        }
        var toLocal = useWorldSpace ? Transform.WorldToLocal : Matrix4x4.Identity;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (var i = 0; i < n; i++)
        {
            // A ring on top of the one before repeats it: the segment between them has no length.
            if (i > 0 && p[i] == p[i - 1])
            {
                Array.Copy(vertices, (i - 1) * s, vertices, i * s, s);
                Array.Copy(normals, (i - 1) * s, normals, i * s, s);
                continue;
            }
            var f = RingDirection(p, i, n);
            var u = Vector3.Dot(f, Vector3.UnitY) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
            var side = Normalise(Vector3.Cross(f, u));
            var second = Normalise(Vector3.Cross(f, side));
            var r = RingRadius(i, n);
            var a = 0f;
            for (var j = 0; j < s; j++)
            {
                // The radial direction is the smooth normal of a round tube; no pass over the triangles needed.
                var radial = side * MathF.Cos(a) + second * MathF.Sin(a);
                var v = p[i] + radial * r;
                vertices[i * s + j] = useWorldSpace ? Vector3.Transform(v, toLocal) : v;
                normals[i * s + j] = useWorldSpace ? Vector3.TransformNormal(radial, toLocal) : radial;
                a += TwoPi / s;
            }
        }
        mesh.MarkChanged(changed);
    }

    /// <summary>The centre line thinned to <see cref="ringStep"/>, its last position kept.</summary>
    private Vector3[] RingCentres(out int count)
    {
        var step = Math.Max(1, ringStep);
        count = positionCount;
        if (step == 1 || count <= 2) return positions;
        count = (positionCount - 2) / step + 2;
        if (ringCentres.Length < count) ringCentres = new Vector3[positions.Length];
        for (var i = 0; i < count - 1; i++) ringCentres[i] = positions[i * step];
        ringCentres[count - 1] = positions[positionCount - 1];
        return ringCentres;
    }

    private float RingRadius(int ring, int rings)
    {
        if (!useTwoRadii) return radiusOne;
        return radiusOne + Math.Clamp(ring / (float)(rings - 1), 0f, 1f) * (radiusTwo - radiusOne);
    }

    /// <summary>Along the line at ring <paramref name="i"/>, from the nearest neighbours that are not on top of it.</summary>
    private static Vector3 RingDirection(Vector3[] p, int i, int n)
    {
        var sum = Vector3.Zero;
        var back = i - 1;
        while (back >= 0 && p[back] == p[i]) back--;
        if (back >= 0) sum += Normalise(p[i] - p[back]);
        var ahead = i + 1;
        while (ahead < n && p[ahead] == p[i]) ahead++;
        if (ahead < n) sum += Normalise(p[ahead] - p[i]);
        return Normalise(sum);
    }

    private static Vector3 Normalise(Vector3 v)
    {
        var l = v.Length();
        return l > NormaliseEpsilon ? v / l : Vector3.Zero;
    }

    private static void WriteTriangles(int[] indices, int n, int s)
    {
        var k = 0;
        for (var i = 0; i < n - 1; i++)
        {
            for (var j = 0; j < s; j++)
            {
                var next = j == s - 1 ? 0 : j + 1;
                indices[k++] = i * s + j;
                indices[k++] = (i + 1) * s + next;
                indices[k++] = (i + 1) * s + j;
                indices[k++] = i * s + next;
                indices[k++] = (i + 1) * s + next;
                indices[k++] = i * s + j;
            }
        }
    }

    private static void WriteTextureCoordinates(Vector2[] uv, int n, int s)
    {
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < s; j++) uv[i * s + j] = new Vector2(j / (float)(s - 1), i / (float)(n - 1));
        }
    }
}
