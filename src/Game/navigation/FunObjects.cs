using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The decorations shared by both maps.</summary>
public static class FunObjects
{
    public const int Count = 19;

    public static List<string> Names()
    {
        var names = new List<string>(Count);
        for (int i = 1; i <= Count; i++) names.Add("fun_objects/" + i.ToString(CultureInfo.InvariantCulture));
        return names;
    }

    /// <summary>Waits, then starts one of the slot's two little animations.</summary>
    public static IEnumerator StartLater(Animator animator, float delay)
    {
        yield return new WaitForSeconds(delay);
        animator.SetTrigger(GameRandom.Range(0, 2) == 0 ? "Start" : "Start2");
    }
}
