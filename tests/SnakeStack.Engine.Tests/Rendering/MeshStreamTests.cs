/*
 * Checks how a mesh records changes: a mark raises `Version` by one, and `ChangedSince` tells
 * whether a single stream was touched after a version the caller noted earlier. Tests note the
 * version, change the mesh and then ask.
 */
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Tests.Rendering;

public class MeshStreamTests
{
    [Theory]
    [InlineData(MeshStreams.Positions | MeshStreams.Normals, new[] { MeshStreams.Positions, MeshStreams.Normals }, new[] { MeshStreams.Uv, MeshStreams.Colors, MeshStreams.Indices })]
    [InlineData(MeshStreams.Colors, new[] { MeshStreams.Colors }, new[] { MeshStreams.Positions, MeshStreams.Normals, MeshStreams.Uv, MeshStreams.Indices })]
    [InlineData(MeshStreams.All, new[] { MeshStreams.Positions, MeshStreams.Normals, MeshStreams.Uv, MeshStreams.Colors, MeshStreams.Indices }, new MeshStreams[0])]
    public void A_change_names_just_the_streams_it_touched(MeshStreams changed, MeshStreams[] touched, MeshStreams[] untouched)
    {
        var mesh = new Mesh();
        mesh.Resize(4, 6, withColors: true);
        // Read after the resize, which touches every stream itself and would otherwise make the
        // untouched ones look changed.
        var seen = mesh.Version;

        mesh.MarkChanged(changed);

        Assert.Equal(seen + 1, mesh.Version);
        Assert.All(touched, s => Assert.True(mesh.ChangedSince(s, seen), $"{s} should count as changed"));
        Assert.All(untouched, s => Assert.False(mesh.ChangedSince(s, seen), $"{s} should not count as changed"));
    }

    [Fact]
    public void A_plain_mark_or_a_resize_changes_every_stream()
    {
        var mesh = new Mesh();
        var beforeResize = mesh.Version;
        mesh.Resize(3, 3);
        Assert.True(mesh.ChangedSince(MeshStreams.Indices, beforeResize));

        var seen = mesh.Version;
        mesh.MarkChanged();
        Assert.True(mesh.ChangedSince(MeshStreams.Uv, seen));
        Assert.True(mesh.ChangedSince(MeshStreams.Indices, seen));
    }

    /// <summary>
    /// The rows cover no stream, two at once and a bit outside the known flags; they throw rather
    /// than answer false.
    /// </summary>
    [Theory]
    [InlineData(MeshStreams.None)]
    [InlineData(MeshStreams.Positions | MeshStreams.Uv)]
    [InlineData((MeshStreams)64)]
    public void Asking_about_anything_but_one_stream_is_refused(MeshStreams stream)
    {
        var mesh = new Mesh();
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.ChangedSince(stream, 0));
    }

    [Fact]
    public void Marking_an_unknown_stream_is_refused()
    {
        var mesh = new Mesh();
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.MarkChanged((MeshStreams)64));
        // The refused mark leaves the count at the 0 of a new mesh, so validation has to come
        // before any update.
        Assert.Equal(0, mesh.Version);
    }
}
