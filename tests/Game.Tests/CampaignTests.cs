using Campaign;

namespace CosmoPairs.Tests;

/// <summary>A few cases of the long campaign modes, so the tool keeps working and what it showed keeps holding.</summary>
public class CampaignTests
{
    private static void AssertHolds(string mode, Action<Options, Figures> run, Options options)
    {
        var figures = new Figures(mode);
        run(options, figures);
        Assert.Equal(0, figures.Print());
    }

    [Fact]
    public void Truncations_flips_and_nasty_variants_of_a_played_store_all_start_and_keep_the_progress() =>
        AssertHolds("store", StoreMode.Run, new Options(Count: 6, Seconds: 120, Seed: 5));

    [Fact]
    public void Killing_the_playing_game_never_damages_the_store_or_takes_progress_back() =>
        AssertHolds("kill", KillMode.Run, new Options(Count: 3, Seconds: 60, Seed: 5));
}
