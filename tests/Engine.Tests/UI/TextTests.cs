/*
 * Checks how a Text is wrapped, aligned, transformed with its parent and translated. Label builds
 * a 120 × 100 text of size 20 in the middle of the screen, covering x 580 to 700 and y 310 to 410.
 * Each drawn line is a command of its own, whose point A is the line's top left corner, so most
 * tests read positions from there. The language tests set a term on the text and then switch
 * languages through the rig.
 */
namespace Railhaul.Engine.Tests.UI;

using System.Numerics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.Tests.Rendering;
using Railhaul.Engine.UI;

public class TextTests
{
    // The headless font is 0.55 × size per character: at 20 that is 11 px, so 120 px hold 10 characters.
    static (SceneRig Rig, Text Text) Label(string text, TextAlign alignment = TextAlign.TopLeft)
    {
        Text label = null!;
        var rig = new SceneRig(s =>
            label = UiFactory.CreateText(UiFactory.CreateCanvas(s), "label", Vector2.Zero, new Vector2(120, 100), text, 20, alignment));
        return (rig, label);
    }

    [Fact]
    public void Long_text_wraps_at_words_within_the_width()
    {
        var (rig, _) = Label("the quick brown fox jumps\nover");

        var lines = rig.Drawn(DrawKind.Text).ToList();
        // "the quick brown" would need 15 characters, so it breaks after 9. "jumps over" would fit
        // with 10, so the last break comes from the newline alone. Lines follow each other at the
        // font size, 20 px.
        Assert.Equal(["the quick", "brown fox", "jumps", "over"], lines.Select(l => l.Text));
        Assert.Equal([310f, 330f, 350f, 370f], lines.Select(l => l.A.Y));
        Assert.All(lines, l => Assert.Equal(580, l.A.X));
    }

    [Fact]
    public void A_text_turns_and_grows_with_its_parent_about_the_parents_pivot()
    {
        Text label = null!;
        var rig = new SceneRig(s =>
        {
            var face = UiFactory.CreateRect(UiFactory.CreateCanvas(s), "face", Vector2.Zero, new Vector2(200, 60));
            face.transform.localScale = new Vector2(1.5f);
            face.transform.localRotation = 90; // counter-clockwise: the face's top left corner goes to its bottom left
            label = UiFactory.CreateText(face, "label", Vector2.Zero, new Vector2(200, 60), "ab", 20, TextAlign.TopLeft);
        });

        var line = Assert.Single(rig.Drawn(DrawKind.Text));
        Assert.Equal(30, line.Size, 3);
        Assert.Equal(-90, line.Rotation, 3);
        // The label's top left corner is 100 left of and 30 above the pivot. The quarter turn puts
        // it 30 left and 100 below, and the scale of 1.5 makes that 45 and 150.
        Assert.Equal(640 - 30 * 1.5f, line.A.X, 3);
        Assert.Equal(360 + 100 * 1.5f, line.A.Y, 3);

        // Only the parent changes, and the label must pick that up at the next render.
        label.transform.Parent!.localRotation = 0;
        Assert.Equal(0, Assert.Single(rig.Drawn(DrawKind.Text)).Rotation);
    }

    [Fact]
    public void A_word_wider_than_the_box_keeps_its_own_line()
    {
        var lines = TextLayout.Wrap("a extraordinarily b", 20, 120, new EstimatedFontMetrics());
        // The long word is neither split nor dropped, and its neighbours do not join its line.
        Assert.Equal(["a", "extraordinarily", "b"], lines);
    }

    [Fact]
    public void Alignment_places_lines_in_the_box_and_sizes_follow_the_canvas()
    {
        var (rig, _) = Label("abcd", TextAlign.BottomRight);
        var line = Assert.Single(rig.Drawn(DrawKind.Text));
        // Four characters are 44 px wide, so the line starts 44 left of the right edge and one
        // line height above the bottom.
        Assert.Equal(new Vector2(700 - 44, 410 - 20), line.A);

        // A 1920 × 1080 screen scales the canvas by 1.5: the size becomes 30 and the width 66, and
        // half of each is taken off the centre.
        var centred = Assert.Single(Label("abcd", TextAlign.Center).Rig.Drawn(DrawKind.Text, 1920, 1080));
        Assert.Equal(30, centred.Size);
        Assert.Equal(new Vector2(960 - 33, 540 - 15), centred.A);
    }

    [Fact]
    public void A_term_takes_its_translation_and_follows_the_language()
    {
        Text greeting = null!, untranslated = null!;
        var rig = new SceneRig(s =>
        {
            var canvas = UiFactory.CreateCanvas(s);
            greeting = UiFactory.CreateText(canvas, "greeting", Vector2.Zero, new Vector2(300, 40), "placeholder");
            untranslated = UiFactory.CreateText(canvas, "other", Vector2.Zero, new Vector2(300, 40), "as set");
            var words = (Localization)s.Runtime.Localization;
            words.AddLanguage("English", "en");
            words.AddLanguage("Russian", "ru");
            words.AddOrReplaceTerm("greet", "English", "Hello");
            words.AddOrReplaceTerm("greet", "Russian", "Привет");
            words.AddOrReplaceTerm("only_en", "English", "Only English");
            greeting.term = "greet";
            untranslated.term = "missing";
        });

        Assert.Equal("Hello", greeting.text);
        // An unknown term leaves the text as it was.
        Assert.Equal("as set", untranslated.text);

        rig.Localization.SetLanguage("ru");
        Assert.Equal("Привет", greeting.text);

        greeting.term = "only_en";
        Assert.Equal("Привет", greeting.text); // no Russian text: the shown one stays
        rig.Localization.SetLanguage("en");
        // The term set while Russian was active is kept, so the switch back finds its English
        // text.
        Assert.Equal("Only English", greeting.text);
        Assert.Contains(rig.Drawn(DrawKind.Text), c => c.Text == "Only English");
    }

    [Fact]
    public void A_destroyed_text_stops_following_the_language()
    {
        var (rig, label) = Label("x");
        rig.Localization.AddLanguage("English", "en");
        rig.Localization.AddLanguage("German", "de");
        // The term has only a German text, so "x" stays until the switch to German, which would
        // show "Hallo" if the destroyed text were still listening.
        rig.Localization.AddOrReplaceTerm("t", "German", "Hallo");
        label.term = "t";
        rig.Runtime.DestroyImmediate(label.gameObject);

        rig.Localization.SetLanguage("de");
        Assert.Equal("x", label.text);
    }
}
