using CosmoPairs.Platform;
using StbImageSharp;

namespace CosmoPairs.Tests;

/// <summary>A speech bubble's text stays on the bubble's body: the picture's lower part is its tail, and a
/// second line reaching down there sits on the border.</summary>
public class SpeechBubbleTests
{
    /// <summary>The picture's rows whose opaque part spans nearly its whole width, as fractions of its height.</summary>
    private static (float Top, float Bottom, float Aspect) BodyRows(string picture)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Assets.Root, "pictures", picture + ".png")), ColorComponents.RedGreenBlueAlpha);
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
}
