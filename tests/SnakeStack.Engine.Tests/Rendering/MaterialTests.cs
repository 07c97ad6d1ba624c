/*
 * Checks that a material returns zero for a float never set, and that a value written to a copy
 * leaves the material it came from unchanged.
 */
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_values_are_read_back_and_a_copy_takes_its_own()
    {
        var original = new Material("liquid", Color.White);
        Assert.Equal(0f, original.GetFloat("_WobbleX"));
        original.SetFloat("_WobbleX", 0.2f);

        var copy = original.Copy("liquid (copy)");
        copy.SetFloat("_WobbleX", -0.1f);

        Assert.Equal(0.2f, original.GetFloat("_WobbleX"));
        Assert.Equal(-0.1f, copy.GetFloat("_WobbleX"));
    }
}
