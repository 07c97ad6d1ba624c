using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

public class UiRichTextTests
{
    /// <summary>Runs written as "text:…" or "sprite:name" / "sprite:#index".</summary>
    [Theory]
    [InlineData("7 Left", "text:7 Left")]
    [InlineData("<sprite=0>120", "sprite:#0|text:120")]
    [InlineData("<sprite name=\"coin\">1.5k", "sprite:coin|text:1.5k")]
    [InlineData("Buy <sprite name=coin> 50", "text:Buy |sprite:coin|text: 50")]
    [InlineData("<sprite=\"gem\"><sprite=12>", "sprite:gem|sprite:#12")]
    [InlineData("<SPRITE index=3 tint=1>", "sprite:#3")]
    [InlineData("<sprite=abc>x", "text:<sprite=abc>x")]
    [InlineData("<sprite=>", "text:<sprite=>")]
    [InlineData("<sprite name=\"\">", "text:<sprite name=\"\">")]
    [InlineData("<sprite=0", "text:<sprite=0")]
    [InlineData("<spritex=0>", "text:<spritex=0>")]
    [InlineData("<sprite <sprite=1>", "text:<sprite |sprite:#1")]
    [InlineData("<sprite tint=1>", "text:<sprite tint=1>")]
    [InlineData("<sprite=-1>", "text:<sprite=-1>")]
    [InlineData("", "")]
    public void Inline_sprite_tags_become_sprite_runs_and_malformed_tags_stay_text(string text, string expected)
    {
        var runs = new List<UiTextRun>();

        UiRichText.Parse(text, runs);

        Assert.Equal(expected, string.Join("|", runs.Select(r => Describe(text, r))));
    }

    [Fact]
    public void A_label_counts_characters_with_a_sprite_as_one_and_parses_only_when_its_text_changes()
    {
        using var host = TestHosts.Create();
        var label = UiTestScenes.Canvas(host).Element.AddChild("label").Object.AddComponent<UiText>();

        label.Text = "<sprite=0>12\n34";
        var runs = label.Runs[0];
        label.Text = "<sprite=0>12\n34";

        Assert.Equal(5, label.Characters);
        Assert.Equal(runs, label.Runs[0]);
        Assert.Equal(2, label.Runs.Count);
    }

    private static string Describe(string text, UiTextRun run) => run.IsSprite
        ? run.SpriteName is { } name ? $"sprite:{name}" : $"sprite:#{run.SpriteIndex}"
        : $"text:{text.Substring(run.Start, run.Length)}";
}
