/*
 * Exercises three helpers without starting a game: the object pool inside a bare world, the
 * shuffle and the angle functions as plain calls. The pool test is one sequence, where each step
 * relies on how many copies the earlier ones left taken.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Hoops;

public class UtilityPoolTests
{
    [Fact]
    public void An_object_pool_hands_out_inactive_copies_and_grows_when_all_are_taken()
    {
        using var world = new ManagerWorld();
        var holder = world.World.Instantiate(new Template("Pool", root =>
        {
            var pool = root.AddComponent<ObjectPool>();
            pool.template = new Template("Copy", _ => { });
            pool.reallocationSize = 2;
        }));
        var pool = holder.GetComponent<ObjectPool>()!;
        Assert.Equal(2, pool.m_poolSize);
        var a = pool.GetNext()!;
        var b = pool.GetNext()!;
        Assert.NotSame(a, b);
        // Both copies are out, so this request makes the pool grow by reallocationSize: 2 + 2 = 4.
        var c = pool.GetNext()!;
        Assert.Equal(4, pool.m_poolSize);
        Assert.True(a.ActiveSelf && b.ActiveSelf && c.ActiveSelf);
        pool.ResetAll();
        Assert.All(pool.m_pool, o => Assert.False(o.ActiveSelf));

        // A pool told to grow by nothing hands out nothing once every copy is taken, instead of probing for ever.
        pool.reallocationSize = 0;
        for (int i = 0; i < 4; i++) Assert.NotNull(pool.GetNext());
        Assert.Null(pool.GetNext());
        Assert.Equal(4, pool.m_poolSize);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 })]
    public void A_shuffle_keeps_every_element(int[] items)
    {
        var list = new List<int>(items);
        // The shuffle reorders the given list in place; items keeps the old order because the list
        // was built as a copy.
        var shuffled = FisherYatesRandom.Fisher_Yates_CardDeck_Shuffle(list, new RandomSource(3));
        Assert.Same(list, shuffled);
        Assert.Equal(items.OrderBy(i => i), shuffled.OrderBy(i => i));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(-90f, 1f, 0f)]
    public void An_angle_turns_the_up_vector(float angle, float x, float y)
    {
        var v = Maths.FloatToVector2(angle);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        // Adding 360 before the remainder makes negative angles positive: -90 is expected back as
        // 270.
        Assert.Equal((angle + 360) % 360, Maths.Vector2ToAngle(v), 2);
        Assert.Equal(Vector3.Zero, Maths.Normalized(new Vector3(0.000001f, 0, 0)));
    }
}
