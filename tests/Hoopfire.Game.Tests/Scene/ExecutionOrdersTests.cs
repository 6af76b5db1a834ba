/*
 * Gathers the constants of the engine's and the game's ExecutionOrders tables by reflection and
 * fails if two share a value, naming the tied ones in the message.
 */
using System.Reflection;
using EngineOrders = Hoopfire.Engine.ExecutionOrders;

namespace Hoopfire.Game.Tests.Scene;

public class ExecutionOrdersTests
{
    [Fact]
    public void No_two_update_orders_of_the_engine_and_the_game_tie()
    {
        var orders = Constants(typeof(EngineOrders)).Concat(Constants(typeof(ExecutionOrders))).ToList();
        var ties = orders.GroupBy(o => o.Value).Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(o => o.Name))).ToList();
        Assert.Empty(ties);
    }

    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones; the cast to int throws for a
    /// constant of another type.
    /// </summary>
    private static IEnumerable<(string Name, int Value)> Constants(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => ($"{table.Namespace}.{f.Name}", (int)f.GetRawConstantValue()!));
}
