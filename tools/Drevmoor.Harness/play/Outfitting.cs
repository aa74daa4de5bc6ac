/*
 * Gives each hero in the deck the best unworn pieces, then puts materials into one part per run,
 * and sells surplus last. Dressing comes first so that materials go into the pieces that stay on,
 * and so that a hero can put on a better piece before the sale could take it. Worth ranks the
 * pieces both for dressing and for choosing what to feed. Only m_visits carries over between runs.
 */
namespace Drevmoor.Harness;

/// <summary>Dresses the deck in the best that there is, improves a worn piece of each hero, and sells what piles up.</summary>
sealed class Outfitting(GameDriver game) : Errand(game)
{
    const int kMostMaterials = 6;
    const float kMachine = 2.5f;

    static readonly EquipItemPart[] s_parts = Enum.GetValues<EquipItemPart>();

    /// <summary>
    /// Counts the runs to choose the part to improve: runs 0 to 5 take entries 0, 0, 0, 1, 0 and 2
    /// of s_parts.
    /// </summary>
    int m_visits;

    static List<EquipItemData> Unworn => [.. Items.GetEquipItems()];

    public override void Run()
    {
        Visit("LBottom/Team", SceneType.Team);
        Tap("MainPanel/ButtonEquipment");
        ForEachHero(hero => Array.ForEach(s_parts, part => Dress(hero, part)));

        // Weapons every other time, and the other parts in turn between.
        var chosen = s_parts[m_visits % 2 == 0 ? 0 : m_visits / 2 % s_parts.Length];
        m_visits++;
        ForEachHero(hero => Improve(hero, chosen));
        Sell();
    }

    /// <summary>
    /// Grade outweighs level, though a piece at the top level ties with level 0 of the next grade.
    /// An empty slot gives -1, so even grade 0 at level 0 beats it.
    /// </summary>
    static int Worth(EquipItemData? piece) => piece is null ? -1 : piece.grade * ConstantValue.EQUIP_MAX_LEVEL + piece.level;

    void ForEachHero(Action<int> work)
    {
        foreach (int hero in Deck.ToList())
        {
            Select(hero);
            work(hero);
        }
    }

    void Dress(int heroIdx, EquipItemPart part)
    {
        var hero = Game.Hero(heroIdx);
        // Spare rings are looked up as Ring1 for both ring slots, and the button tapped further
        // down picks the slot.
        var kind = part == EquipItemPart.Ring2 ? EquipItemPart.Ring1 : part;
        var best = Unworn
            .Where(piece => piece.equipItemTable.part == kind && piece.equipItemTable.own_character is var owner
                && (owner == 0 || owner == hero.actorTable.actor_kind))
            .MaxBy(Worth);
        // A tie keeps the worn piece. Finding no candidate gives -1 and ends here too, so best is
        // not null below.
        if (Worth(best) <= Worth(hero.GetEquipItemData(part)))
            return;
        TapPiece(best!);
        if (kind == EquipItemPart.Ring1)
            Tap(part == EquipItemPart.Ring1 ? "Button1" : "Button2");
        Try("ButtonEquip");
        CloseFrame();
    }

    void Improve(int heroIdx, EquipItemPart part)
    {
        if (Game.Hero(heroIdx).GetEquipItemData(part) is not { } piece)
            return;
        Tap(() => Game.Find("HeroScreen/Equipments").Tree().FirstOrDefault(slot => slot.Name == $"{part}"), $"{part}");
        if (piece.level == ConstantValue.EQUIP_MAX_LEVEL)
            Work("TabGradeUp", "ButtonGradeup", most: 1);
        else
            Feed();
        if (Items.GetItemCount(Util.GetEnhanceScrollId(part)) > 0)
            Work("TabIntension", "UIPanelEquipmentEnhance(Clone)/ButtonEnhance", most: 2);
        CloseFrame();
    }

    void Feed()
    {
        var food = Unworn.OrderBy(Worth).Take(kMostMaterials).ToList();
        if (food.Count == 0)
            return;
        Tap("TabParent/TabLevelUp");
        food.ForEach(TapPiece);
        Repeat("ButtonLevelUp", most: 1, kMachine);
    }

    void Work(string tab, string button, int most)
    {
        Tap($"TabParent/{tab}");
        Game.Wait(1);
        Repeat(button, most, kMachine);
    }

    // Each press of the sale's button marks one more grade.
    void Sell()
    {
        if (Unworn.Count < Player.equipInventory / 2)
            return;
        // Spare grades 0, 1, 1, 2 give index 2, which is grade 1, and so three presses.
        int middleGrade = Unworn.Select(piece => piece.grade).Order().ElementAt(Unworn.Count / 2);
        for (int press = 0; press <= middleGrade + 1; press++)
            Tap("UnitSell/Button");
        Tap("Pop/ButtonConfirm");
        Try("ButtonYes");
    }

    void TapPiece(EquipItemData piece) => Tap(() => Items.GetEquipItems().Contains(piece) ? Game.SlotOf(piece) : null, "A piece");

    void CloseFrame()
    {
        CloseNews();
        if (Game.IsShown("UIPanelEquipmentFrame(Clone)"))
            Game.Press(Key.Escape);
    }
}
