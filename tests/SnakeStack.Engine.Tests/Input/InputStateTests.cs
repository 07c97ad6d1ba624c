/*
 * Feeds key and pad input to a test host, runs frames and compares the press flags that a probe
 * component notes in its Update.
 */
using SnakeStack.Engine.Input;

namespace SnakeStack.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_key_press_shorter_than_a_frame_counts_for_one_frame()
    {
        using var host = TestHosts.Create();
        var pressedIn = new List<bool>();
        host.CreateObject("probe").AddComponent<KeyProbe>(p => p.Seen = pressedIn);

        // Queued before a frame has run, so the first Update sees the press and the second does
        // not; the key does not count as held afterwards.
        host.Input.AddKeyPress(Key.Digit3);
        host.RunFrames(2);

        Assert.Equal([true, false], pressedIn);
        Assert.False(host.Input.IsKeyHeld(Key.Digit3));
    }

    [Fact]
    public void A_held_pad_button_is_pressed_in_its_first_frame_only()
    {
        using var host = TestHosts.Create();
        var pressedIn = new List<bool>();
        host.CreateObject("probe").AddComponent<KeyProbe>(p => { p.Seen = pressedIn; p.Pad = true; });

        host.Input.SetPadButton(PadButton.A, true);
        host.RunFrames(3);

        Assert.Equal([true, false, false], pressedIn);
        Assert.True(host.Input.IsPadButtonHeld(PadButton.A));
    }

    private sealed class KeyProbe : Engine.Scenes.Component
    {
        /// <summary>
        /// The tests swap in their own list, which gains one entry per Update.
        /// </summary>
        public List<bool> Seen = new();
        public bool Pad;

        protected internal override void Update() => Seen.Add(Pad ? Host.Input.IsPadButtonPressed(PadButton.A) : Host.Input.IsKeyPressed(Key.Digit3));
    }
}
