using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

/// <summary>A text set from characters is copied into a buffer the label keeps and reuses for the next one.</summary>
public class UiTextCharactersTests
{
    private static UiText Label(EngineHost host, string name) =>
        UiTestScenes.Box(UiTestScenes.Canvas(host).Element, name, 0f, 0f, 300f, 100f).Object.AddComponent<UiText>(t => t.FontSize = 20f);

    [Fact]
    public void Characters_lay_out_and_read_as_the_same_string_would_as_the_text_grows_shrinks_and_empties()
    {
        using var host = TestHosts.Create();
        var fromCharacters = Label(host, "characters");
        var fromString = Label(host, "string");

        foreach (var text in new[] { "<sprite=0>999", "1000", "7", "", "12\n34 56", "<sprite=0>1.5k" })
        {
            fromCharacters.SetText(text.AsSpan());
            fromString.Text = text;

            Assert.Equal(text, fromCharacters.Text);
            Assert.Equal(text, fromCharacters.TextSpan.ToString());
            Assert.Equal(fromString.Characters, fromCharacters.Characters);
            Assert.Equal(fromString.Runs, fromCharacters.Runs);
            Assert.Equal(fromString.Pieces, fromCharacters.Pieces);
        }
    }

    [Fact]
    public void The_label_keeps_its_own_copy_and_a_string_read_from_it_keeps_what_it_read()
    {
        using var host = TestHosts.Create();
        var label = Label(host, "label");
        var callers = "123".ToCharArray();

        label.SetText(callers);
        callers[0] = '9';
        var read = label.Text;
        Assert.Equal("123", read);

        // The same characters again change nothing: the string already made stays.
        label.SetText("123");
        Assert.Same(read, label.Text);

        label.SetText("45");
        Assert.Equal("123", read);
        Assert.Equal("45", label.Text);

        // Its own characters, overlapping the buffer they are copied into.
        label.SetText(label.TextSpan[1..]);
        Assert.Equal("5", label.Text);

        label.Text = "678";
        label.SetText("9");
        Assert.Equal("9", label.Text);
        Assert.Single(label.Pieces);
    }
}
