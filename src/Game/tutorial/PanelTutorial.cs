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

namespace Geo
{
    /// <summary>Switches the button on the same object off while any of the listed tutorial steps runs.</summary>
    public class DisableButtonOnTutorial : Component
    {
        public Tutorial[] _tutorials = Array.Empty<Tutorial>();
        public Button _button = null!;
        private Action<Tutorial>? _onStart;
        private Action<Tutorial>? _onComplete;

        protected override void Awake()
        {
            _button = GetComponent<Button>()!;
            _onStart = OnStartTutorial;
            _onComplete = OnCompleteTutorial;
            TutorialController.EventStartTutorial += _onStart;
            TutorialController.CallForActiveTutorials(_onStart);
            TutorialController.EventCompleteTutorial += _onComplete;
        }

        protected override void OnDestroy()
        {
            TutorialController.EventStartTutorial -= _onStart;
            TutorialController.EventCompleteTutorial -= _onComplete;
        }

        private void OnStartTutorial(Tutorial part)
        {
            if (Array.IndexOf(_tutorials, part) >= 0) _button.Enabled = false;
        }

        private void OnCompleteTutorial(Tutorial part)
        {
            if (Array.IndexOf(_tutorials, part) >= 0) _button.Enabled = true;
        }
    }
}
