namespace Drevmoor;

/// <summary>Has everything that a stage shows drawn ahead of time, so that no frame of a fight waits for a picture.</summary>
static class StageArt
{
    /// <summary>The effects that any fight may call for. Those with pools of their own come with their templates.</summary>
    static readonly string[] s_commonEffects = [EffectManager.PORTAL, EffectManager.BOSS_DEATH, "ef_silence", "ef_super"];

    static readonly string[] s_iconAtlases = ["Battle", "Common", "ItemIcon"];

    /// <summary>Whether every picture that has been asked for has its pixels.</summary>
    public static bool IsReady => !Runtime.Host.Rasteriser.IsBusy;

    /// <summary>
    /// The battlefield that a stage opens on; any of them where the rounds are drawn by lot. Each later one is asked for as
    /// the portal to it opens, and its round stays in the dark until it is there.
    /// </summary>
    public static void PrepareFirstBattlefield(int stageId)
    {
        if (TableManager.instance.FindStageTable(stageId) is not { } stage)
            return;
        var names = stage.rounds == ""
            ? stage.resource_names
            : StageRounds.Listed(stage).Select(round => round.resource_name).Take(1);
        foreach (string name in names)
            BackGrounds.LoadPicture(name)?.Sheet.Prepare();
    }

    /// <summary>The heroes, the monsters that may come in these rounds, their effects and the icons of their drops.</summary>
    public static void PrepareCast(List<RoundTable> rounds)
    {
        var heroes = Squad.Members.Select(UnitDataManager.instance.FindUnitData).OfType<UnitData>().Select(hero => hero.tableId);
        var monsters = rounds.SelectMany(WavesOf).SelectMany(wave => new WaveCasting(wave).Candidates);
        var rows = heroes.Concat(monsters).Distinct().Select(TableManager.instance.FindActorTable).OfType<ActorTable>();
        foreach (string name in rows.SelectMany(SkeletonsOf).Concat(s_commonEffects).Distinct())
            Resources.LoadSkeleton(ResourceManager.SpinePathOf(name))?.Prepare();
        foreach (string atlas in s_iconAtlases)
            Resources.LoadAtlas(ResourceManager.AtlasPathOf(atlas))?.Prepare();
    }

    static IEnumerable<WaveTable> WavesOf(RoundTable round) =>
        Enumerable.Range(0, round.GetWayPointCount()).Select(round.GetWaveTable).OfType<WaveTable>();

    static IEnumerable<string> SkeletonsOf(ActorTable row) =>
        Enumerable.Range(0, ConstantValue.maxSkillCount)
            .Select(slot => TableManager.instance.FindSkillTable(row.GetSkillId(slot)))
            .Select(skill => skill is null ? null : new LeveledSkill(skill, []).ResourceName)
            .OfType<string>()
            .Concat(row.preloading_resources_spine.Split('/'))
            .Append(row.spine_name);
}
