/*
 * Checks how FontLocator picks font files: collections are known by their extension in any letter
 * case, and a configured file leads the candidates only if it exists and is not a collection.
 */
using Panselhill.Engine.Backend;

namespace Panselhill.Engine.Tests.Text;

public class FontLocatorTests
{
    [Theory]
    [InlineData("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", true)]
    [InlineData("/x/Font.OTC", true)]
    [InlineData("/usr/share/fonts/truetype/vlgothic/VL-PGothic-Regular.ttf", false)]
    public void FontCollectionsAreRecognised(string path, bool collection) =>
        Assert.Equal(collection, FontLocator.IsCollection(path));

    [Fact]
    public void ConfiguredFileComesFirstAndMissingOrCollectionFilesAreSkipped()
    {
        string dir = Directory.CreateTempSubdirectory("panselhill-fonts").FullName;
        string font = Path.Combine(dir, "Mine.ttf");
        string collection = Path.Combine(dir, "Many.ttc");
        File.WriteAllText(font, "not really a font; the loader checks that");
        File.WriteAllText(collection, "");
        try
        {
            // Only the first place is checked, since the fonts after it depend on the machine.
            // Many.ttc exists and is still left out, while Gone.ttf has a usable extension but was
            // never created.
            Assert.Equal(font, FontLocator.Candidates(font)[0]);
            Assert.DoesNotContain(collection, FontLocator.Candidates(collection));
            Assert.DoesNotContain(Path.Combine(dir, "Gone.ttf"), FontLocator.Candidates(Path.Combine(dir, "Gone.ttf")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
