namespace Drevmoor;

/// <summary>Has everything that a stage shows drawn ahead of time, so that no frame of a fight waits for a picture.</summary>
static class StageArt
{
    /// <summary>The effects that any fight may call for. Those with pools of their own come with their templates.</summary>
    static readonly string[] s_commonEffects = [EffectManager.PORTAL, EffectManager.BOSS_DEATH, "ef_silence", "ef_super"];

    /// <summary>Whether every picture that has been asked for has its pixels.</summary>
    public static bool IsReady => !Runtime.Host.Rasteriser.IsBusy;

    public static void PrepareBattlefields(int stageId)
    {
        if (TableManager.instance.FindStageTable(stageId) is not { } stage)
            return;
        var names = stage.rounds == "" ? stage.resource_names : StageRounds.Listed(stage).Select(round => round.resource_name);
        foreach (string name in names)
            BackGrounds.LoadPicture(name)?.Sheet.Prepare();
    }

    /// <summary>The heroes, the monsters that may come in these rounds, their effects and the icons of their drops.</summary>
    public static void PrepareCast(List<RoundTable> rounds)
    {
        var waves = rounds.SelectMany(round => Enumerable.Range(0, round.GetWayPointCount()).Select(round.GetWaveTable)).OfType<WaveTable>();
        var heroes = Squad.Members.Select(UnitDataManager.instance.FindUnitData).OfType<UnitData>();
        var actorIds = heroes.Select(hero => hero.tableId).Concat(waves.SelectMany(wave => new WaveCasting(wave).Candidates));
        var skeletons = actorIds.Distinct().Select(TableManager.instance.FindActorTable).OfType<ActorTable>()
            .SelectMany(row => row.preloading_resources_spine.Split('/').Append(row.spine_name));
        foreach (string name in skeletons.Concat(s_commonEffects).Distinct())
            Resources.LoadSkeleton(ResourceManager.SpinePathOf(name))?.Prepare();
        Resources.LoadAtlas("UI/SpriteAtlas/ItemIcon")?.Prepare();
    }
}
