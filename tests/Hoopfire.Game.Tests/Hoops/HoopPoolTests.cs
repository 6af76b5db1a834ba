/*
 * Checks how HoopsManager lends out hoops from a pool per side, and how a hoop is cleaned up
 * between uses. GetNextLeft and GetNextRight mark the hoop they return as active, and it stays
 * taken until that flag is cleared, by hand or by ResetPool. The pool rules are tested on bare
 * hoops in a ManagerWorld, the physics and looks on full ones in a GameWorld.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Hoops;

public class HoopPoolTests
{
    /// <summary>
    /// The template and size have to be set before the frame runs, because the pools are filled
    /// during it.
    /// </summary>
    private static HoopsManager Pools(ManagerWorld world, int size)
    {
        var pools = world.World.CreateObject("HoopsManager").AddComponent<HoopsManager>();
        pools.references.hoopTemplate = new Template("Hoop", root => root.AddComponent<Hoop>());
        pools.references.poolSize = size;
        world.Runner.Frame();
        return pools;
    }

    [Fact]
    public void Each_side_hands_out_its_hoops_in_turn()
    {
        using var world = new ManagerWorld();
        var pools = Pools(world, 3);
        var handed = new List<int>();
        for (int i = 0; i < 3; i++) handed.Add(pools.rightPool.IndexOf(pools.GetNextRight()!));
        // Taken hoops are not handed out again, so the three are freed before the fourth request,
        // which wraps round to slot 0.
        foreach (var hoop in pools.rightPool) hoop.IsHoopActive = false;
        handed.Add(pools.rightPool.IndexOf(pools.GetNextRight()!));
        Assert.Equal(new[] { 0, 1, 2, 0 }, handed);
        Assert.All(pools.leftPool, h => Assert.Equal(-1, h.Transform.LocalScale.X));
        // Handing out a hoop only marks it as taken; showing its object is left to the caller.
        Assert.All(pools.rightPool, h => Assert.False(h.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_busy_slot_is_skipped_by_steps_that_grow_by_one()
    {
        using var world = new ManagerWorld();
        var pools = Pools(world, 3);
        var first = pools.GetNextLeft()!;
        first.IsHoopActive = false;
        // The index stands at 0 after the first request. The next one probes slot 1, which is
        // busy, then steps on by 2 to slot 3, which wraps to 0 in a pool of three. Steps of one
        // would have given slot 2.
        pools.leftPool[1].IsHoopActive = true;
        Assert.Same(pools.leftPool[0], pools.GetNextLeft());
        Assert.Equal(0, pools.m_LeftIndex);
    }

    [Fact]
    public void A_side_with_every_probed_slot_busy_hands_out_nothing_and_the_reset_frees_all()
    {
        using var world = new ManagerWorld();
        var pools = Pools(world, 2);
        Assert.NotNull(pools.GetNextRight());
        Assert.NotNull(pools.GetNextRight());
        // The index is at 1 and both slots are busy. The probes go to 1 + 1 = 2 and then 0 + 2 =
        // 2, both of which wrap to slot 0, so nothing is returned and the index stays at 0.
        Assert.Null(pools.GetNextRight());
        pools.ResetPool();
        Assert.All(pools.rightPool, h => Assert.False(h.IsHoopActive));
        // The next game goes on from the slot after the last one probed, not from slot 0.
        Assert.Same(pools.rightPool[1], pools.GetNextRight());
    }

    [Fact]
    public void The_pool_is_large_enough_that_a_side_never_runs_dry_in_quick_play()
    {
        using var game = new GameWorld();
        game.StartGame();
        for (int i = 0; i < 40; i++)
        {
            Assert.NotNull(game.Mode.currentHoop);
            // A basket every 0.8 seconds keeps several hoops in use at once; every third one is a
            // swish.
            game.Basket(swish: i % 3 == 0, thenSeconds: 0.8f);
        }
        Assert.Equal(40, game.Scene.Stats.Baskets);
    }

    [Fact]
    public void A_hoop_that_left_the_screen_rests_until_it_is_taken_again_with_a_still_ring()
    {
        using var game = new GameWorld();
        game.StartGame();
        var left = game.Mode.currentHoop!;
        var ring = left.references.hoopRigid2d!;
        // The ring is set swinging first, since one that never moved would prove nothing about
        // being stopped.
        ring.AddTorque(50f, ForceMode2D.Impulse);
        game.Basket(swish: false, thenSeconds: 1.2f);

        // Out of sight and untouchable while it waits to be hidden: the ring no longer swings.
        Assert.False(ring.IsAwake);
        Assert.False(left.GameObject.GetComponent<Rigidbody2D>()!.IsAwake);
        Assert.Equal(RigidbodyType2D.Kinematic, ring.BodyType);

        // Taking the hoop again must make the ring dynamic and jointed once more, but without the
        // swing it had before.
        left.ResetHoop();
        Assert.Equal(RigidbodyType2D.Dynamic, ring.BodyType);
        Assert.True(left.references.hoopJoint!.Enabled);
        Assert.Equal(0f, ring.AngularVelocity);
    }

    [Fact]
    public void A_reset_hoop_loses_its_burnt_look_and_keeps_its_mirror()
    {
        using var game = new GameWorld();
        var hoop = game.Scene.HoopsManager.leftPool[0];
        hoop.GameObject.SetActive(true);
        hoop.Burn();
        Assert.Equal(Color.Black, hoop.references.hoopFrontRenderer!.Color);
        hoop.ResetHoop();
        Assert.Equal(Color.White, hoop.references.hoopFrontRenderer.Color);
        Assert.Equal(Hoop.PanelSideColor, hoop.references.panelSide!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Same(hoop.references.normalMaterial, hoop.references.netRenderer!.Material);
        // The mirroring of a left hoop sits on its root object, while the inner hoop keeps a scale
        // of 1, so a reset must not touch the root's scale.
        Assert.True(hoop.Transform.LossyScale.X < 0);
        Assert.Equal(1, hoop.references.hoop!.LocalScale.X);
    }
}
