/*
 * Loads one file through two readers and then again through one of them, showing that a cached
 * result belongs to its path and reader together.
 */
namespace Drevmoor.Engine.Tests;

public class ContentTests
{
    [Fact]
    public void A_file_read_as_one_picture_is_still_read_as_a_sheet_of_sprites()
    {
        const string kSvg = "<svg viewBox='0 0 20 10'><g id='left'/><g id='right'/></svg>";
        // The folder does not exist, so the picture can come from the dictionary alone.
        var content = new ContentFolder(
            Path.Combine(Path.GetTempPath(), "no-such-content"), new Dictionary<string, string?> { ["Art/pair.svg"] = kSvg });

        var picture = content.Load("Art/pair", SpriteSheet.ReadPicture)!;
        var sheet = content.Load("Art/pair", SpriteSheet.Read)!;

        Assert.Equal(["pair"], picture.Sprites.Select(sprite => sprite.Name));
        Assert.Equal(["left", "right"], sheet.Sprites.Select(sprite => sprite.Name));
        Assert.Same(sheet, content.Load("Art/pair", SpriteSheet.Read));
    }
}
