using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Tests.Rendering;

public class WorldTextAndTextureTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_label_is_listed_while_enabled_and_faces_the_camera_when_asked(bool faceCamera)
    {
        using var host = TestHosts.Create();
        var camera = host.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(50, 0, 0);
        var label = host.CreateObject("label").AddComponent<WorldText>(t =>
        {
            t.Text = "8k";
            t.FaceCamera = faceCamera;
        });
        label.Transform.EulerAngles = new Vector3(0, 90, 0);

        Assert.Contains(label, host.Render.WorldTexts);
        Assert.True(label.IsVisible);
        var expected = faceCamera ? camera.Transform.Rotation : label.Transform.Rotation;
        Assert.Equal(expected, label.DrawRotation(host.Render.MainCamera));

        label.Object.SetActive(false);
        Assert.DoesNotContain(label, host.Render.WorldTexts);
    }

    [Fact]
    public void Generated_textures_put_their_colours_where_they_say()
    {
        var gradient = TextureFactory.Gradient(Color.White, Color.Black, 5);
        Assert.Equal(Color.Black, gradient.GetPixel(0, 0));
        Assert.Equal(Color.White, gradient.GetPixel(0, 4));
        Assert.Equal(0.5f, gradient.GetPixel(0, 2).R, 4);

        var dot = TextureFactory.Radial(Color.White, Color.White.WithAlpha(0f), 16);
        Assert.True(dot.GetPixel(8, 8).A > 0.95f);
        Assert.Equal(0f, dot.GetPixel(0, 0).A);

        var checker = TextureFactory.Checker(Color.Red, Color.Blue, 2, 4);
        Assert.Equal((8, 8), (checker.Width, checker.Height));
        Assert.Equal(Color.Red, checker.GetPixel(0, 0));
        Assert.Equal(Color.Blue, checker.GetPixel(4, 0));
        Assert.Equal(Color.Red, checker.GetPixel(7, 7));

        var stripes = TextureFactory.Stripes(Color.Red, Color.Blue, 3, 2);
        Assert.Equal(6, stripes.Height);
        Assert.Equal(Color.Blue, stripes.GetPixel(0, 2));
        Assert.Equal(Color.Red, stripes.GetPixel(0, 5));
    }
}
