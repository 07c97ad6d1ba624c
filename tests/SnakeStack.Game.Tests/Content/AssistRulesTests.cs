using SnakeStack.Game.Content;

namespace SnakeStack.Game.Tests.Content;

[NoEngineHost]
public class AssistRulesTests
{
    [Fact]
    public void The_shipped_rules_give_five_undos_per_level() => Assert.Equal(5, AssistRules.Load(AssistRules.DefaultPath).UndosPerLevel);

    [Theory]
    [InlineData("{}", "undosPerLevel: is missing")]
    [InlineData("{\"undosPerLevel\": -1}", "undosPerLevel: -1 is below 0")]
    [InlineData("{\"undosPerLevel\": \"five\"}", "is not a whole number")]
    [InlineData("{\"undoPerLevel\": 5}", "undoPerLevel")]
    [InlineData("[5]", "must be an object")]
    [InlineData("{\"undosPerLevel\": ", "not valid JSON")]
    public void A_broken_file_is_refused_naming_the_file_and_the_field(string json, string expected)
    {
        var path = Path.Combine(Path.GetTempPath(), $"assists-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            var error = Assert.Throws<ContentException>(() => AssistRules.Load(path));
            Assert.Contains(path, error.Message);
            Assert.Contains(expected, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
