/*
 * Makes at most one share offer when the star map opens. Awake tests the whole galaxy first and
 * then the current star, marks the offer as shown, saves, and only then opens _menu. The callback
 * that fits the offer logs the answer and moves on: to the start screen after a galaxy, or to the
 * check for more stars after a single star.
 */
using System.Collections;
using System;
using CosmoPairs.Platform;

/// <summary>On the star map: offers to share a finished galaxy, or else the star just finished, once each.</summary>
public class StarShareController : Component
{
    public MenuShare _menu = null!;

    protected override void Awake()
    {
        var config = StarController.GetStarConfig();
        if (!config.IsShowedShareCompleted && config.IsComplete)
        {
            config.IsShowedShareCompleted = true;
            // The galaxy offer covers its stars too, so none of them is offered singly on a later
            // visit.
            foreach (var star in config._stars) star.IsShowedCompleted = true;
            StarController.SaveInPlay();
            _menu.Show(OnCloseGalaxyCompleted, "DescShareCompleted", "TextShareCompleted");
            return;
        }
        // An id outside the list means there is no current star, and so nothing to offer.
        if (StarController._starId < 0 || StarController._starId >= config._stars.Count) return;
        var current = config._stars[StarController._starId];
        if (current.IsShowedCompleted || !current.IsCompleted) return;
        current.IsShowedCompleted = true;
        StarController.SaveInPlay();
        _menu.Show(OnCloseStarCompleted, "DescShareCompleteStar", "TextShareCompleteStar");
    }

    private static string Mechanic => StarController.GetStarController()!.IsHidden ? "FindPairHidden" : "FindPair";

    private static string Shared(bool shared) => "Shared : " + (shared ? "True" : "False");

    private void OnCloseGalaxyCompleted(bool shared)
    {
        AnalyticsController.LogEvent("Completed galaxy", "Mechanics: " + Mechanic, Shared(shared), 0);
        ScenesLoader.OpenScene(SceneNames.StartScreen);
    }

    private void OnCloseStarCompleted(bool shared)
    {
        AnalyticsController.LogEvent("Completed star", "Mechanics: " + Mechanic, Shared(shared), StarController._starId + 1);
        PanelMoreCoints.RaiseCheckNeedMoreStars();
    }
}
