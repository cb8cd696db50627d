/*
 * Lays out the real screens at several window shapes, in both galaxies, and fails where one
 * rectangle covers another that must stay visible. A test gathers what is protected and what may
 * lie over it as two lists of Items and hands them to AssertNothingCovers, which compares them
 * pair by pair. Bounds are read from the live scene, so a frame must run after a scroll or a
 * change before the lists are gathered, and they are gathered anew at each step. Exceptions, such
 * as a hand on the card it points at, are passed in as a function.
 */
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Nothing covers what a child must see, at every window shape: arrows, saucer, banners, hints,
/// counters and buttons keep off the stars and planets with their numbers, badges and labels, the headings,
/// and the cards still in play.</summary>
public class ScreenCoverageTests
{
    /// <summary>
    /// The shapes run from 4:3 and an upright half screen to a very wide window. Each pair is a
    /// test case of its own, so a failure at one size does not hide the others.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 800, 600 }, { 960, 1080 }, { 1280, 1024 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>
    /// Owner is the node an item belongs to, so that an exception can tell one star's or card's
    /// parts from another's; it stays null where no exception looks at it.
    /// </summary>
    private sealed record Item(string Name, Rect Bounds, GameObject? Owner = null);

    /// <summary>
    /// The world frame takes in the parents' place and scale, so nodes from different branches,
    /// such as a star in the scroll and a button on the canvas, can be compared with each other and
    /// with the window.
    /// </summary>
    private static Rect Bounds(GameObject node) => node.Transform.WorldFrame.Bounds;

    /// <summary>Where a one-line text's letters are, rather than its whole box.</summary>
    private static Rect Ink(Text text)
    {
        // Assumes one line of text centred in its box. A text measured at 100x40 with scale 0.5,
        // in a box centred on (300, 200), gives a rectangle 50 wide and 20 high whose corner is
        // (275, 190).
        var box = Bounds(text.GameObject);
        float scale = text.Transform.WorldFrame.Scale.Y;
        var size = Typography.Measure(text.Value, text.RenderedFontSize) * scale;
        return new Rect(box.Center.X - size.X / 2, box.Center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// A node that is absent or inactive adds nothing and raises no error, so the paths given here
    /// must be kept in step with the names in the scene.
    /// </summary>
    private static void AddIfShown(List<Item> items, GameObject root, string path)
    {
        if (root.Find(path) is { ActiveInHierarchy: true } node) items.Add(new Item($"{root.Name}/{path}", Bounds(node), root));
    }

    /// <summary>A banner network's strip along the top of the window (the desktop's test banner is thinner).</summary>
    private static Item NetworkBanner(int height) => new("network banner strip", new Rect(0, 0, 100000, height * 0.075f));

    /// <summary>
    /// Both rectangles are cut to the window first, so what is scrolled out of sight does not
    /// count. An overlap must be more than half a pixel both ways to be reported: 40 by 0.5 passes,
    /// 40 by 0.6 does not. The allowed function gets the cover first and the protected item second;
    /// true lets the pair pass.
    /// </summary>
    private static void AssertNothingCovers(IEnumerable<Item> protectedItems, IEnumerable<Item> covers, Vector2 window, string where,
        Func<Item, Item, bool>? allowed = null)
    {
        var screen = new Rect(0, 0, window.X, window.Y);
        // Problems are collected and reported together, so one run shows all overlaps of a layout
        // and not just the first.
        var problems = new List<string>();
        foreach (var cover in covers)
        {
            foreach (var item in protectedItems)
            {
                if (allowed?.Invoke(cover, item) == true) continue;
                var common = Rect.Intersect(Rect.Intersect(cover.Bounds, item.Bounds), screen);
                if (common.Width > 0.5f && common.Height > 0.5f) problems.Add($"{cover.Name} {cover.Bounds} covers {item.Name} {item.Bounds}");
            }
        }
        Assert.True(problems.Count == 0, $"{where}:\n{string.Join("\n", problems)}");
    }

    /// <summary>
    /// Stars that are switched off are left out. A shown star must have a Number, or the lookup
    /// throws, while its badges and label count only when they are active. The number is measured
    /// by its letters, since its box may be larger than what is seen.
    /// </summary>
    private static List<Item> StarMapProtected()
    {
        var items = new List<Item>();
        foreach (var star in SceneManager.Find("StarScene/Canvas/Scroll/Content/Stars")!.Children.Where(s => s.ActiveSelf))
        {
            items.Add(new Item(star.Name, Bounds(star), star));
            items.Add(new Item(star.Name + "/Number", Ink(star.Find("Number")!.GetComponent<Text>()!), star));
            foreach (var part in new[] { "Operations", "Completed", "Progress" }) AddIfShown(items, star, part);
            // An open star's padlock and its plate fade away as it unlocks.
            if (star.GetComponent<StarButton>()!._state == StarButton.State.LockStars) AddIfShown(items, star, "Lock/Needed");
        }
        return items;
    }

    /// <summary>
    /// Names are paths below the scene's canvas. Inactive nodes are skipped, so the list must be
    /// built again whenever something may have appeared, gone or moved.
    /// </summary>
    private static List<Item> Chrome(string scene, params string[] names)
    {
        var items = new List<Item>();
        foreach (string name in names)
            if (SceneManager.Find($"{scene}/Canvas/{name}") is { ActiveInHierarchy: true } node) items.Add(new Item(name, Bounds(node), node));
        return items;
    }

    /// <summary>
    /// Walks the map in nine steps: step 0 is the map as opened, steps 1 to 3 let two seconds pass
    /// each, and steps 4 to 8 scroll to 0, 0.25, 0.5, 0.75 and 1. The counter's bubble is open on
    /// the odd steps, so both kinds of step are seen with and without it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_covers_the_stars_on_the_star_map(int width, int height)
    {
        foreach (bool dark in new[] { false, true })
        {
            using var game = GameDriver.Start(new() { Window = (width, height), TutorialsDone = true });
            game.Open(SceneNames.StarScene, dark);
            var scroll = game.Find("StarScene/Canvas/Scroll").GetComponent<ScrollRect>()!;
            var hint = game.Find("StarScene/Canvas/Scroll/Content/HintTouchStar");
            var target = hint.GetComponent<HintTouchStar>()!.Target()!.GameObject;
            // The hand rests on its own star's picture, never on its number, badges or label.
            bool HandOnItsStar(Item cover, Item item) => cover.Name == "Hand" && item.Owner == target && item.Name == target.Name;
            for (int step = 0; step <= 8; step++)
            {
                // The saucer flies across during the first seconds; the scroll walks the whole map.
                if (step > 0 && step < 4) game.AdvanceSeconds(2);
                if (step >= 4) scroll.HorizontalNormalizedPosition = (step - 4) / 4f;
                game.StepFrames(1);
                // The counter's bubble, as a tap on the counter shows it.
                game.Find("StarScene/Canvas/StarsBubble").SetActive(step % 2 == 1);
                var covers = Chrome("StarScene", "ButtonHome", "ArrowLeft", "ArrowRight", "CounterStars", "StarsBubble", "Ufo", "Banner");
                covers.Add(NetworkBanner(height));
                // The hint counts as a cover only while it is shown. The hand is taken with its
                // whole box, the text by its letters alone.
                if (hint.ActiveInHierarchy)
                {
                    covers.Add(new Item("Hand", Bounds(hint.Find("Hand")!)));
                    covers.Add(new Item("Touch text", Ink(hint.Find("Text")!.GetComponent<Text>()!)));
                }
                AssertNothingCovers(StarMapProtected(), covers, Screen.Size, $"{(dark ? "dark" : "light")} star map at {width}x{height}, step {step}", HandOnItsStar);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_covers_the_planets_or_the_heading(int width, int height)
    {
        foreach (bool dark in new[] { false, true })
        {
            using var game = GameDriver.Start(new() { Window = (width, height), TutorialsDone = true });
            game.Open(SceneNames.PlanetsScene, dark, star: 8);
            var scroll = game.Find("PlanetsScene/Canvas/Scroll").GetComponent<ScrollRect>()!;
            // Three stops, at 0, 0.5 and 1, show the left end, the middle and the right end of the
            // map. The heading is on the protected side here: arrows, banner and back button must
            // keep off it as well as off the planets.
            for (int step = 0; step <= 2; step++)
            {
                scroll.HorizontalNormalizedPosition = step / 2f;
                game.StepFrames(1);
                var items = new List<Item> { new("Heading", Ink(game.Find("PlanetsScene/Canvas/Heading").GetComponent<Text>()!)) };
                foreach (var planet in game.Find("PlanetsScene/Canvas/Scroll/Content/Planets").Children)
                {
                    items.Add(new Item(planet.Name, Bounds(planet), planet));
                    items.Add(new Item(planet.Name + "/Number", Ink(planet.Find("Number")!.GetComponent<Text>()!), planet));
                    AddIfShown(items, planet, "StarBar");
                }
                var covers = Chrome("PlanetsScene", "ButtonBack", "ArrowLeft", "ArrowRight", "Galaxy", "Banner");
                covers.Add(NetworkBanner(height));
                AssertNothingCovers(items, covers, Screen.Size, $"{(dark ? "dark" : "light")} planet map at {width}x{height}, step {step}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_covers_the_cards_of_any_board(int width, int height)
    {
        foreach (bool dark in new[] { false, true })
        {
            using var game = GameDriver.Start(new() { Window = (width, height), TutorialsDone = true });
            game.WaitForScene(SceneNames.StartScreen);
            // The galaxy must be chosen before the stars are read, because GetStarConfig gives the
            // config of the current galaxy.
            StarController.GetStarController()!.SetConfig(dark);
            // Maps a board size to the first planet that uses it, as TryAdd ignores a size already
            // there. Opening one level for each size covers the layouts without playing through
            // all planets.
            var boards = new Dictionary<(int, int), (int Star, int Planet)>();
            var stars = StarController.GetStarConfig()._stars;
            for (int s = 0; s < stars.Count; s++)
                for (int p = 0; p < stars[s]._planets.Count; p++)
                    boards.TryAdd((stars[s]._planets[p]._x, stars[s]._planets[p]._y), (s, p));
            foreach (var ((columns, rows), (star, planet)) in boards)
            {
                game.Open(SceneNames.LevelScene, dark, star, planet);
                var cards = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!._cards;
                var items = cards.Select(c => new Item(c.GameObject.Name, Bounds(c.GameObject))).ToList();
                // The overlap check looks only inside the window, so a card pushed over the edge
                // would pass it; here a card must lie wholly within the window.
                foreach (var card in items) Assert.True(card.Bounds.X >= 0 && card.Bounds.Y >= 0 && card.Bounds.XMax <= width && card.Bounds.YMax <= height, $"{card} is cut");
                var covers = Chrome("LevelScene", "ButtonBack", "ButtonSound", "TimeBar", "Banner");
                covers.Add(NetworkBanner(height));
                AssertNothingCovers(items, covers, Screen.Size, $"{columns}x{rows} board {(dark ? "dark" : "light")} at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// Started without TutorialsDone, unlike the other tests here, because the label and the hand
    /// belong to the tutorial. Both hints are checked on each board: neither may lie on a card,
    /// except the hand on the one it points at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_level_tutorial_s_label_stays_beside_the_board(int width, int height)
    {
        // The first level's small board, and a full one (a child whose first level is a later one).
        foreach (var (dark, star, planet) in new[] { (false, 0, 0), (true, 0, 0), (false, 8, 5) })
        {
            using var game = GameDriver.Start(new() { Window = (width, height), Language = "German" });
            game.Open(SceneNames.LevelScene, dark, star, planet);
            var level = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;
            var label = game.Find("LevelScene/Canvas/LabelSelectCard");
            var hand = game.Find("LevelScene/Canvas/Hand");
            // The task hint, then (after the task is tapped) the answer hint.
            game.RunUntil(() => label.ActiveSelf, 900);
            for (int hintStep = 0; hintStep < 2; hintStep++)
            {
                // The card nearest to the hand is taken as the one it points at. It is found anew
                // for each hint, since the second may point elsewhere, and only the hand is
                // excused on it: the label gets no exception.
                var pointed = level._cards.OrderBy(c => Vector2.Distance(c.Transform.WorldPosition, hand.Transform.WorldPosition)).First();
                var items = level._cards.Select(c => new Item(c.GameObject.Name, Bounds(c.GameObject), c.GameObject)).ToList();
                var covers = Chrome("LevelScene", "LabelSelectCard", "Hand");
                bool HandOnItsCard(Item cover, Item item) => cover.Name == "Hand" && item.Owner == pointed.GameObject;
                AssertNothingCovers(items, covers, Screen.Size, $"tutorial {(dark ? "dark" : "light")} star {star} planet {planet} at {width}x{height}, hint {hintStep}", HandOnItsCard);
                var chrome = Chrome("LevelScene", "ButtonBack", "ButtonSound", "TimeBar", "Banner");
                // The roles change here: the buttons, time bar and banner are protected, and the
                // label is what might cover them.
                AssertNothingCovers(chrome, [new Item("LabelSelectCard", Bounds(label))], Screen.Size, $"tutorial label at {width}x{height}");
                var screen = new Rect(0, 0, width, height);
                // Cutting the label to the window must leave it as it was. A label 200 wide that
                // began at x = -10 would come back 190 wide and fail.
                Assert.Equal(Bounds(label), Rect.Intersect(Bounds(label), screen));
                // Tapping the card pointed at leads from the task hint to the answer hint, which
                // the second pass checks; after that pass there is no further hint to bring up.
                if (hintStep == 0)
                {
                    game.Tap(pointed.GameObject.Path);
                    game.RunUntil(() => label.ActiveSelf && level._cards.All(c => c != pointed || true), 300);
                    game.StepFrames(2);
                }
            }
        }
    }
}
