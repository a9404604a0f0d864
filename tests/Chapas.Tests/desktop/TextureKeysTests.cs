/*
 * Checks that the key TextureKeys makes for a picture depends on the driver text, the font and
 * each property of the picture and its captions, and that equal inputs give equal keys. Each case
 * changes one thing against a fixed reference, by as little as one pixel, one trailing space or
 * one colour step. Captioned builds a fresh picture per call, so editing one leaves the reference
 * alone.
 */
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

/// <summary>A picture's key changes with everything its texture is made from, and with nothing else.</summary>
public sealed class TextureKeysTests
{
    private static readonly TextureKeys Keys = new("Mesa\nllvmpipe\n4.5", "/nowhere/font.ttf");

    public static TheoryData<string> Changes => ["name", "width", "height", "caption text", "caption place", "caption colour", "caption outline",
        "second caption", "driver", "font"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_thing_a_texture_is_made_from_changes_its_key(string change)
    {
        // A change not named here falls through to the unchanged value in all three switches, so a
        // new entry in Changes without its own arm fails at the final comparison.
        var keys = change switch
        {
            "driver" => new TextureKeys("Mesa\nllvmpipe\n4.6", "/nowhere/font.ttf"),
            "font" => new TextureKeys("Mesa\nllvmpipe\n4.5", "built-in"),
            _ => Keys,
        };
        var picture = change switch
        {
            "name" => Captioned("button-B", 512, 160),
            "width" => Captioned("button-A", 511, 160),
            "height" => Captioned("button-A", 512, 161),
            _ => Captioned("button-A", 512, 160),
        };
        var caption = picture.Captions[0];
        picture.Captions[0] = change switch
        {
            "caption text" => caption with { Text = "JUGAR " },
            "caption place" => caption with { CenterY = 0.4500001f },
            "caption colour" => caption with { Color = new Color(255, 255, 254) },
            "caption outline" => caption with { Outline = new Color(0, 0, 0, 1) },
            _ => caption,
        };
        if (change == "second caption")
        {
            // The same caption is added twice, so only the number of captions differs.
            picture.Captions.Add(caption);
        }

        Assert.NotEqual(Keys.For(Captioned("button-A", 512, 160)), keys.For(picture));
    }

    [Fact]
    public void The_same_picture_made_again_has_the_same_key_and_folder()
    {
        // A separate instance must agree with Keys, so a key may depend on nothing but the
        // constructor's and the picture's values.
        var again = new TextureKeys("Mesa\nllvmpipe\n4.5", "/nowhere/font.ttf");

        Assert.Equal(Keys.For(Captioned("button-A", 512, 160)), again.For(Captioned("button-A", 512, 160)));
        Assert.Equal(TextureKeys.KeySize, Keys.For(Captioned("button-A", 512, 160)).Length);
        Assert.Equal(Keys.BuildName, again.BuildName);
        Assert.NotEqual(Keys.BuildName, new TextureKeys("Mesa\nradeonsi\n4.6", "/nowhere/font.ttf").BuildName);
    }

    private static Picture Captioned(string name, int width, int height)
    {
        var picture = new Picture(name, width, height);
        picture.Captions.Add(new PictureCaption("JUGAR", 0.5f, 0.45f, 0.44f, new Color(255, 255, 255)));
        return picture;
    }
}
