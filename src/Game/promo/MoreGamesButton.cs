using System.Collections;
using CosmoPairs.Platform;

namespace MoreGames
{
    /// <summary>The start screen's more-games button: shows the promotion picture once it has arrived and
    /// opens its link.</summary>
    public class MoreGamesButton : Component
    {
        public GameObject _border = null!;
        public string _url = "";

        protected override void Start()
        {
            if (MoreGamesController.IsLoaded)
            {
                Apply(MoreGamesController.Sprite, MoreGamesController.URL);
                return;
            }
            StartCoroutine(WaitForFeed());
        }

        /// <summary>The feed may never come; a few looks a second keep a still start screen resting.</summary>
        private static readonly WaitForSecondsRealtime LookAgain = new(0.25f);

        private IEnumerator WaitForFeed()
        {
            GetComponent<Image>()!.Enabled = false;
            while (!MoreGamesController.IsLoaded) yield return LookAgain;
            Apply(MoreGamesController.Sprite, MoreGamesController.URL);
        }

        private void Apply(Sprite? sprite, string url)
        {
            TestWindow.Add("Add:" + url);
            var image = GetComponent<Image>()!;
            image.Enabled = true;
            image.Sprite = sprite;
            GetComponent<Button>()!.Clicked += onClick;
            _border.SetActive(true);
            _url = url;
        }

        private void onClick() => UrlOpener.Open(_url);
    }
}
