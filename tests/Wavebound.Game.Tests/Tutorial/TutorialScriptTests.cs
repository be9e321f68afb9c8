/*
 * Checks the tutorial script on both sides: the shipped file must load and give voice lines of
 * fitting length, and a broken step must be refused with the path of its field. TutorialScriptFile
 * does the reading against the object names of TutorialLayout, and VoiceRecipe turns each step's
 * text into samples.
 */
using Wavebound.Game.Content;
using Wavebound.Game.Content.Tutorial;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Meta.Tutorial;

namespace Wavebound.Game.Tests.Tutorial;

public class TutorialScriptTests
{
    [Fact]
    public void The_shipped_script_reads_and_each_voice_line_is_heard_within_two_seconds()
    {
        var steps = TutorialScriptFile.Load(ContentLoader.DefaultRoot, TutorialLayout.ObjectNames);

        Assert.InRange(steps.Count, 8, 12);
        foreach (var step in steps)
        {
            var voice = VoiceRecipe.Speak("line", step.Text);
            Assert.InRange(voice.Length, 0.5f, 2f);
            // Length alone would accept silence, so at least one sample has to exceed 0.1.
            Assert.Contains(voice.Samples, s => MathF.Abs(s) > 0.1f);
        }

        // The first argument is only a name: the same text must give identical samples under
        // another one.
        Assert.Equal(VoiceRecipe.Speak("a", steps[0].Text).Samples, VoiceRecipe.Speak("b", steps[0].Text).Samples);
    }

    /// <summary>
    /// Each row swaps one fragment of a valid script for a faulty one. ToString exists on every
    /// object and is still refused as an event, and an unknown key such as pause is an error too.
    /// </summary>
    [Theory]
    [InlineData("\"text\": \"Tap\"", "\"text\": \"Tap the big orange button at the bottom to draw a hero now\"", "text")]
    [InlineData("\"text\": \"Tap\"", "\"text\": \"\"", "text")]
    [InlineData("[\"OK button\"]", "[\"Exit button\"]", "interactive")]
    [InlineData("[\"ShowNow\"]", "[\"Explode\"]", "tutorialEvent")]
    [InlineData("[\"ShowNow\"]", "[\"ToString\"]", "tutorialEvent")]
    [InlineData("\"stopGame\": false", "\"stopGame\": false, \"pause\": 1", "pause")]
    public void A_faulty_step_stops_the_read_naming_its_field(string good, string bad, string field)
    {
        const string script = """
            { "steps": [ { "text": "Tap", "interactive": ["OK button"], "closePopup": true, "stopGame": false, "tutorialEvent": ["ShowNow"] } ] }
            """;
        // The unchanged script must parse, so the failure below can only come from the swapped
        // fragment.
        Assert.Single(TutorialScriptFile.Parse(script, TutorialLayout.ObjectNames));

        var e = Assert.Throws<ContentException>(() => TutorialScriptFile.Parse(script.Replace(good, bad, StringComparison.Ordinal), TutorialLayout.ObjectNames));
        Assert.Equal("steps[0]." + field, e.Field);
    }
}
