using System;
using CosmoPairs.Platform;

/// <summary>Shows one tutorial step's explanation as soon as the step may start, and completes it on OK,
/// which lets the next step of the chain show at once.</summary>
public class PanelTutorial : Component
{
    public GameObject _body = null!;
    public Tutorial _tutorial;
    private Action<Tutorial>? _tryStart;

    protected override void Awake()
    {
        _tryStart = TryStart;
        TutorialController.EventCompleteTutorial += _tryStart;
        TryStart(_tutorial);
    }

    protected override void OnDestroy() => TutorialController.EventCompleteTutorial -= _tryStart;

    private void TryStart(Tutorial tutorial)
    {
        if (!TutorialController.IsCanStart(_tutorial)) return;
        TutorialController.Start(_tutorial, null);
        _body.SetActive(true);
    }

    public void OnClickOk()
    {
        _body.SetActive(false);
        TutorialController.Complete(_tutorial);
    }
}
