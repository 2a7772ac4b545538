/*
 * Shows each exhibit of the gallery in English and checks, picture by picture, that it draws and
 * that its labels fit, have their glyphs and use terms that translate.
 */
namespace Orbwright.Tests;

public class GalleryTests
{
    public static TheoryData<string> Exhibits => [.. Gallery.Exhibits];

    [Theory, MemberData(nameof(Exhibits))]
    public void Everything_on_show_draws_and_its_text_fits(string exhibit)
    {
        var pictures = 0;
        Gallery.Show(exhibit, "English", (game, picture) =>
        {
            pictures++;
            game.Draw(scale: 0.1f);
            Assert.All(Scene.FindAll<Label>(), label =>
            {
                Assert.False(label.Overflows, $"\"{label.Text}\" overflows in {picture}");
                Assert.Empty(label.MissingGlyphs);
                Assert.False(label.Term is { Length: > 0 } term && Localization.Translate(term) == "", $"No term \"{label.Term}\"");
            });
        });
        // Without this, an exhibit that shows no picture would pass with nothing checked.
        Assert.NotEqual(0, pictures);
    }
}
