/*
 * Swaps the picture behind one battle scene instead of entering a scene for each field. For every
 * country and round it loads the picture, starts a fresh melee, then moves the fighters and the
 * camera by the same shift, so the group keeps its formation wherever it stands.
 */
namespace Drevmoor.Dev;

/// <summary>A melee on every battlefield, in turn in its middle, at its far edge and at its near edge.</summary>
sealed class BattlefieldShots : ShotArea
{
    const int kRounds = 3;

    static readonly string[] s_countries = ["korea", "japan", "usa", "russia", "germany", "uk", "canada", "taiwan"];

    static readonly Vector2[] s_places =
        [Arena.Middle, new(3.5f, ConstantValue.battleFieldMaxY), new(7, ConstantValue.battleFieldMinY)];

    public override void Take(WindowDriver game)
    {
        game.Log.Allow("not enough Object pool");
        var arena = new Arena(game);
        var picture = Scenes.Find<SceneBattle>()!.Object.FindChild("BackGround")!.Children.First(field => field.IsActive)
            .FindChild("Picture")!.Get<WorldSprite>()!;
        var names = s_countries.SelectMany(country => Enumerable.Range(1, kRounds).Select(round => $"{country}_{round}"));
        foreach (var (index, name) in names.Index())
        {
            picture.Sprite = Resources.LoadPicture("Images/BackGround/" + name);
            arena.StartMelee([0, 1, 2, 5, 6], monsters: 7);
            // Adding index / kRounds starts each country one place later: the first gets places 0,
            // 1, 2, the second 1, 2, 0. With index alone, a round would have the same place in
            // every country.
            var shift = s_places[(index + index / kRounds) % s_places.Length] - Arena.Middle;
            foreach (var actor in Arena.Heroes.Concat(Arena.Monsters))
                actor.SetPosition(actor.GetPosition() + shift);
            SceneBattleGlobal.camera.SetCameraPos(Arena.Middle + shift);
            game.Shot(name);
        }
    }
}
