using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// The challenge modes by the name a row of <c>content/challenges.json</c> gives, each with the builder
/// of its template: the mode on the common playfield, with whatever scene content it adds. A new mode
/// is one more line here; the challenge list is checked against these names at start-up.
/// </summary>
public static class ChallengeModeTemplates
{
    private static readonly Dictionary<string, Func<Template>> Builders = new(StringComparer.Ordinal)
    {
        [nameof(NormalLikeGameMode)] = () => OnPlayfield<NormalLikeGameMode>(),
        [nameof(NormalLikeWithoutMultGameMode)] = () => OnPlayfield<NormalLikeWithoutMultGameMode>(),
        [nameof(ChaosHoopsGameMode)] = () => OnPlayfield<ChaosHoopsGameMode>(),
        [nameof(CrazyHoopGameMode)] = () => OnPlayfield<CrazyHoopGameMode>(),
        [nameof(DeadlyRoofBottomGameMode)] = () => OnPlayfield<DeadlyRoofBottomGameMode>(DeadlyWallsBuilder.Add),
        [nameof(MovingHoopsGameMode)] = () => OnPlayfield<MovingHoopsGameMode>(HoopRailsBuilder.Add),
        [nameof(NoPerfectNoPointsGameMode)] = () => OnPlayfield<NoPerfectNoPointsGameMode>(),
        [nameof(PerfectOrDieGameMode)] = () => OnPlayfield<PerfectOrDieGameMode>(),
        [nameof(ReverseDunkGameMode)] = () => OnPlayfield<ReverseDunkGameMode>(BumperWallsBuilder.Add),
        [nameof(RevertedCameraGameMode)] = () => OnPlayfield<RevertedCameraGameMode>(),
        [nameof(ColoredHoopsMode)] = () => OnPlayfield<ColoredHoopsMode>(),
        [nameof(CutTheRopeMode)] = ShotModeTemplates.Rope,
        [nameof(MeteorJamMode)] = ShotModeTemplates.Meteor<MeteorJamMode>,
        [nameof(MeteorJamWithMovingHoopsGameMode)] = ShotModeTemplates.Meteor<MeteorJamWithMovingHoopsGameMode>,
    };

    public static bool IsKnown(string mode) => Builders.ContainsKey(mode);

    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>A new template of the mode named <paramref name="mode"/>; each instance is a fresh run.</summary>
    public static Template Build(string mode) => Builders[mode]();

    /// <summary>A mode of the normal-like family on the common playfield; <paramref name="extras"/> adds
    /// its own content under the mode's object (deadly walls and the like).</summary>
    public static Template OnPlayfield<T>(Action<GameObject, T>? extras = null) where T : NormalLikeGameMode, new()
        => new(typeof(T).Name, root =>
        {
            var mode = new T();
            NormalModeTemplateBuilder.AddPlayfield(root, mode.references);
            extras?.Invoke(root, mode);
            if (mode.HintKey is { } hint) mode.hint = ModeHintBuilder.UntilFirstPoint(root, hint);
            root.AddComponent(mode);
        });
}
