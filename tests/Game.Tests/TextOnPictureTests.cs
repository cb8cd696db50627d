using CosmoPairs.Platform;
using StbImageSharp;

namespace CosmoPairs.Tests;

/// <summary>Texts keep to the free part of the picture they stand on: a speech bubble's body (its lower part is
/// the tail, where a second line would sit on the border) and, on the heart panel (the rate prompt, the start-again question), below its badge.</summary>
public class TextOnPictureTests
{
    private static ImageResult Load(string picture) =>
        ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Assets.Root, "pictures", picture + ".png")), ColorComponents.RedGreenBlueAlpha);

    /// <summary>The picture's rows whose opaque part spans nearly its whole width, as fractions of its height.</summary>
    private static (float Top, float Bottom, float Aspect) BodyRows(string picture)
    {
        var image = Load(picture);
        bool Body(int y)
        {
            int opaque = 0;
            for (int x = 0; x < image.Width; x++) if (image.Data[(y * image.Width + x) * 4 + 3] > 127) opaque++;
            return opaque >= image.Width * 0.9f;
        }
        int top = Enumerable.Range(0, image.Height).First(Body);
        int bottom = Enumerable.Range(0, image.Height).Last(Body);
        return (top / (float)image.Height, (bottom + 1) / (float)image.Height, image.Width / (float)image.Height);
    }

    [Fact]
    public void Every_bubble_s_text_box_lies_on_its_body()
    {
        using var game = GameDriver.Start(new() { Language = "Italian" });
        var (top, bottom, aspect) = BodyRows("tutorial/label");
        void AssertOnBody(GameObject bubble)
        {
            // The picture keeps its proportions inside its box, centred.
            var box = bubble.Transform.WorldFrame.Bounds;
            float drawn = System.MathF.Min(box.Height, box.Width / aspect);
            float bodyTop = box.Y + (box.Height - drawn) / 2 + top * drawn, bodyBottom = box.Y + (box.Height - drawn) / 2 + bottom * drawn;
            var text = bubble.Find("Text")!.Transform.WorldFrame.Bounds;
            Assert.True(text.Y >= bodyTop && text.YMax <= bodyBottom,
                $"{bubble.Path}: text from {text.Y:0} to {text.YMax:0}, body from {bodyTop:0} to {bodyBottom:0}");
        }

        AssertOnBody(game.Find("DontDestroyOnLoad/ToastCanvas/Toast"));
        game.Open(SceneNames.LevelScene);
        AssertOnBody(game.Find("LevelScene/Canvas/LabelSelectCard"));
        game.Open(SceneNames.StarScene);
        AssertOnBody(SceneManager.OpenScenes.SelectMany(s => s.Roots).Select(r => r.Find("StarsBubble")).First(b => b is not null)!);
    }

    /// <summary>Where the badge on the panel's top edge ends: the first row from which the panel's middle column
    /// shows the panel's warm light inside for a while (the badge's white ring is only a few rows), as a fraction
    /// of its height.</summary>
    private static float BadgeBottom(string picture)
    {
        var image = Load(picture);
        bool Inside(int y)
        {
            int i = (y * image.Width + image.Width / 2) * 4;
            return image.Data[i] >= 240 && image.Data[i + 1] >= 230 && image.Data[i + 2] >= 190 && image.Data[i + 2] <= image.Data[i];
        }
        int run = image.Height / 40;
        int row = Enumerable.Range(0, image.Height / 2).First(y => Enumerable.Range(y, run).All(Inside));
        return row / (float)image.Height;
    }

    [Theory]
    [InlineData(SceneNames.LevelScene, "LevelScene/Canvas/MenuRate/Panel")]
    [InlineData(SceneNames.SettingsScene, "SettingsScene/Canvas/Confirm/Panel")]
    public void Texts_on_the_heart_panel_start_below_its_badge(string scene, string path)
    {
        using var game = GameDriver.Start(new());
        float badge = BadgeBottom("rate/panel");
        game.Open(scene);
        var panel = game.Find(path).Transform.WorldFrame.Bounds;
        var title = game.Find(path + "/Title").Transform.WorldFrame.Bounds;
        var text = game.Find(path + "/Text").Transform.WorldFrame.Bounds;
        Assert.True(title.Y >= panel.Y + badge * panel.Height, $"the title starts at {title.Y - panel.Y:0}, the badge ends at {badge * panel.Height:0}");
        Assert.True(text.Y >= title.YMax, $"the text starts at {text.Y - panel.Y:0}, inside the title ending at {title.YMax - panel.Y:0}");
    }

    [Fact]
    public void The_galaxy_captions_keep_off_their_plates_round_ends()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        foreach (string button in new[] { "ButtonLightGalaxy", "ButtonDarkGalaxy" })
        {
            var plate = game.Find($"StartScreen/Canvas/{button}/Plate").Transform.WorldFrame.Bounds;
            var label = game.Find($"StartScreen/Canvas/{button}/Plate/Label").Transform.WorldFrame.Bounds;
            float end = plate.Height / 2;
            Assert.True(label.X >= plate.X + end - 0.5f && label.XMax <= plate.XMax - end + 0.5f,
                $"{button}: the caption spans {label.X - plate.X:0} to {label.XMax - plate.X:0} of a plate {plate.Width:0} wide with round ends of {end:0}");
        }
    }
}
