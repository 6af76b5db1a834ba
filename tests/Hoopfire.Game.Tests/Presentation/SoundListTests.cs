/*
 * Checks the game's built-in sound clips as raw samples, without playing them. The clips are
 * fetched once and shared by the tests, which look at the list's order, at each clip by itself and
 * at clips mixed together.
 */
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class SoundListTests
{
    private static readonly AudioClip[] Clips = new GameSoundParameters().GetSources();

    [Fact]
    public void The_list_names_one_clip_for_every_sound_of_the_game()
    {
        var list = new GameSoundParameters();
        Assert.Equal(nameof(GameSound), list.ClassName);
        // Order is compared as well as content, since a sound is found by its position in the
        // list.
        Assert.Equal(Enum.GetNames<GameSound>(), list.EnumList);
        Assert.Equal(Enum.GetValues<GameSound>().Length, Clips.Length);
        Assert.All(Clips, Assert.NotNull);
    }

    [Fact]
    public void Every_clip_is_short_clean_at_both_ends_centred_and_well_under_full_scale()
    {
        foreach (var clip in Clips)
        {
            var s = clip.Samples;
            Assert.InRange(clip.Length, 0.04f, 1.2f);
            Assert.True(Math.Abs(s[0]) < 1e-3f && Math.Abs(s[^1]) < 1e-3f, $"{clip.Name} starts or ends with a click");
            Assert.True(Math.Abs(s.Average()) < 1e-4, $"{clip.Name} has a DC offset of {s.Average()}");
            float peak = s.Max(MathF.Abs);
            // A peak of 0.3 is not enough by itself to rule out clipping, as four such peaks could
            // add up to 1.2. The test of mixed clips covers that.
            Assert.InRange(peak, 0.05f, 0.3f);
        }
    }

    [Fact]
    public void Any_four_clips_started_together_stay_clear_of_clipping()
    {
        float worst = 0;
        int n = Clips.Length;
        // Each index starts above the one before, so every set of four different clips is summed
        // once, and no clip is mixed with itself.
        for (int a = 0; a < n; a++)
        for (int b = a + 1; b < n; b++)
        for (int c = b + 1; c < n; c++)
        for (int d = c + 1; d < n; d++)
        {
            int length = new[] { a, b, c, d }.Max(i => Clips[i].Samples.Length);
            for (int i = 0; i < length; i++)
            {
                float sum = At(a, i) + At(b, i) + At(c, i) + At(d, i);
                worst = MathF.Max(worst, MathF.Abs(sum));
            }
        }
        Assert.True(worst < 1f, $"four clips together reach {worst}");
    }

    /// <summary>
    /// Past its end a clip counts as silence, which lets clips of different lengths be summed up to
    /// the longest.
    /// </summary>
    private static float At(int clip, int i) => i < Clips[clip].Samples.Length ? Clips[clip].Samples[i] : 0f;
}
