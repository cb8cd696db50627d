/*
 * Exercises the choice of the pictures folder and the writing of shared pictures into it. The
 * first test calls UserFolders.Pictures directly, with a lookup function in place of the
 * environment and a temporary home, so no game runs. The second starts a game, shares through
 * ShareSheet.Share and reads the outcome from the static ShareSheet.Last. Both work on real files,
 * and later steps build on the files left by earlier ones.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class ShareSheetTests
{
    [Fact]
    public void The_pictures_folder_comes_from_the_environment_then_user_dirs_then_Pictures()
    {
        string home = GameDriver.NewDataDirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            // HOME comes from the temporary folder and other names from the given dictionary,
            // where an absent name gives null, so the lookup passes on nothing from the real
            // machine.
            string? Resolve(Dictionary<string, string> env) =>
                UserFolders.Pictures(name => name == "HOME" ? home : env.GetValueOrDefault(name));

            // Must run before the next line: with no variable, no user-dirs file and no Pictures
            // folder there is nothing to return.
            Assert.Null(Resolve([]));
            Directory.CreateDirectory(Path.Combine(home, "Pictures"));
            Assert.Equal(Path.Combine(home, "Pictures"), Resolve([]));

            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
            Assert.Equal(Path.Combine(home, "Bilder"), Resolve([]));
            // The test never creates Bilder, so resolving the entry must have made the folder.
            Assert.True(Directory.Exists(Path.Combine(home, "Bilder")));
            // A pictures entry that is the home folder itself means the desktop has none.
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/\"\n");
            Assert.Equal(Path.Combine(home, "Pictures"), Resolve([]));

            string own = Path.Combine(home, "elsewhere", "Photos");
            Assert.Equal(own, Resolve(new() { ["XDG_PICTURES_DIR"] = own }));
            // A relative value is no folder at all.
            Assert.Equal(Path.Combine(home, "Pictures"), Resolve(new() { ["XDG_PICTURES_DIR"] = "Photos" }));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void A_share_never_overwrites_a_picture_nor_leaves_the_folder()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        string pictures = Path.Combine(game.DataDirectory, "Pictures");
        Directory.CreateDirectory(pictures);
        // Takes the plain name, so the two shares below must move on to "(2)" and then "(3)".
        File.WriteAllText(Path.Combine(pictures, "CosmoPairs star 7.png"), "a parent's own file");

        ShareSheet.Share("hello", [1, 2, 3], "CosmoPairs star 7");
        Assert.Equal(Path.Combine(pictures, "CosmoPairs star 7 (2).png"), ShareSheet.Last!.Value.SavedPath);
        Assert.Equal("a parent's own file", File.ReadAllText(Path.Combine(pictures, "CosmoPairs star 7.png")));
        ShareSheet.Share("hello", [1, 2, 3], "CosmoPairs star 7");
        Assert.Equal("CosmoPairs star 7 (3).png", ShareSheet.Last!.Value.FileName);
        Assert.Equal("hello", game.Backend.Clipboard);

        foreach (string name in new[] { "../../escape", "/etc/passwd", "..", "a\\b" })
        {
            ShareSheet.Share("x", [1], name);
            // Pins the folder alone; what the hostile name is turned into is left open.
            Assert.Equal(pictures, Path.GetDirectoryName(ShareSheet.Last!.Value.SavedPath));
        }
    }
}
