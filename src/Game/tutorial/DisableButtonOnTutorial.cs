/*
 * Turns a button off when a listed tutorial step starts and on again when one completes, driven by
 * TutorialController's events. Awake subscribes and also catches up on steps already running.
 * OnDestroy removes both handlers, since the static events outlive the object.
 */
using System;
using CosmoPairs.Platform;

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
            // Steps started before this object woke have already fired their event, so each is
            // reported here through the same handler.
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
