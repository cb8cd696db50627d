using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>A panel that may well not open on a visit loads its pictures only when it opens, and appears whole a few
/// frames later: no frame shows its veil without the panel, nor any picture without its pixels.</summary>
public class PanelPicturesTests
{
    public static TheoryData<string, string, string> Panels => new()
    {
        // The grown-ups' gate on the start screen, behind the gear.
        { SceneNames.StartScreen, "StartScreen/Canvas/Calc", "rate/panel" },
        // The more-stars message, when a locked star is tapped.
        { SceneNames.StarScene, "StarScene/Canvas/PanelMoreCoints", "panels/more_stars" },
    };

    private static void Open(string scene)
    {
        if (scene == SceneNames.StartScreen) SceneManager.Find("StartScreen/Canvas/ButtonSettings")!.GetComponent<Button>()!.Click();
        else SceneManager.Find("StarScene/Canvas/Scroll/Content/Stars/Star 6")!.GetComponent<StarButton>()!.OnButtonClick();
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_loads_its_pictures_when_it_opens_and_shows_whole(string scene, string veilPath, string picture)
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        var renderer = new RecordingRenderer(layers: 0);
        game.Backend.Renderer = renderer;
        if (scene == SceneNames.StartScreen) game.WaitForScene(scene);
        else game.Open(scene);
        game.RunUntil(() => !Assets.IsBusy);
        game.StepFrames(2);
        Assert.False(Assets.HoldsPixels(picture), $"{picture} was loaded before its panel opened");

        var veil = SceneManager.Find(veilPath)!;
        var veilColour = veil.GetComponent<Image>()!.Color;
        var panel = veil.Find("Panel")!.GetComponent<Image>()!;
        Open(scene);
        Assert.True(veil.ActiveSelf);
        bool shown = false;
        for (int frame = 0; frame < 30 && !shown; frame++)
        {
            game.StepFrames(1);
            Assert.DoesNotContain(renderer.Frame, d => d.Texture is { } t && !HeadlessBackend.HasPixels(t));
            bool veilDrawn = renderer.Frame.Any(d => d.Texture is null && d.Text is null && d.Color == veilColour);
            bool panelDrawn = panel.Sprite is { } sprite && renderer.Frame.Any(d => d.Texture == sprite.Texture);
            Assert.True(veilDrawn == panelDrawn, $"frame {frame}: the veil {(veilDrawn ? "" : "not ")}drawn, the panel {(panelDrawn ? "" : "not ")}drawn");
            shown = panelDrawn;
        }
        Assert.True(shown, "the panel never showed");
        Assert.True(Assets.HoldsPixels(picture));
    }
}
