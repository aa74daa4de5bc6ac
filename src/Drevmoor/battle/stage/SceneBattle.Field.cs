/*
 * Chooses the rounds of a stage and switches between the battlefields kept under one background
 * object. SetRounds must come first, since LoadAllBackGround walks its list to make the fields,
 * all hidden. SetBackGround then shows one of them and reads its portals and sky, so the weather
 * has to be picked before it, and PickStart and PickExit have to be called after it.
 */
namespace Drevmoor;

// The rounds of a stage, and the battlefields that they are fought on.
public sealed partial class SceneBattle
{
    /// <summary>
    /// Refilled by SetBackGround from the field on show. While it is empty, the round's own start
    /// and end points are used.
    /// </summary>
    readonly List<Portal> m_portalPoints = [];

    [Find("BackGround")] SceneObject m_BGObject = null!;

    WeatherType m_nowWeather;

    /// <summary>A place where heroes enter the field, or leave it.</summary>
    readonly record struct Portal(Vector2 point, bool face_right);

    /// <summary>
    /// False keeps SetGame from starting the battle. An empty list must not get through, because
    /// RoundAt takes its index modulo the list's count.
    /// </summary>
    bool SetRounds(int stageId)
    {
        if (TableManager.instance.FindStageTable(stageId) is not { } stage)
        {
            Log.Warning("not found stage table. id : " + stageId);
            return false;
        }
        if (stage.rounds == "")
            SetRoundsAutomatic(stage);
        else
            m_listRoundTable = StageRounds.Listed(stage);
        if (m_listRoundTable.Count == 0)
            Log.Warning("stage not contains round. stage id : " + stageId);
        return m_listRoundTable.Count > 0;
    }

    /// <summary>
    /// The names only set how many rounds there are: three names give three calls of MakeUp, which
    /// is handed the stage alone.
    /// </summary>
    void SetRoundsAutomatic(StageTable stage) =>
        m_listRoundTable = [.. stage.resource_names.Select(_ => StageRounds.MakeUp(stage))];

    void PickWeather()
    {
        // SetRounds has already found this stage, so the row is there.
        int area = TableManager.instance.FindStageTable(m_curStageId)!.area;
        m_nowWeather = TableManager.instance.FindWeatherTable(area)?.PickNowWeather() ?? WeatherType.Sunny;
    }

    Portal PickStart() => m_portalPoints.Count > 0
        ? Chance.OneOf(m_portalPoints)
        : new Portal(Round.GetStartOrEndPoint(isStart: true), Round.face_right_start);

    Vector2 PickExit() =>
        m_portalPoints.Count > 0 ? Chance.OneOf(m_portalPoints).point : Round.GetStartOrEndPoint(isStart: false);

    /// <summary>
    /// An instance may bear the plain name or the one with the copy suffix, so both are tried.
    /// </summary>
    SceneObject? FindBackGround(string name) =>
        m_BGObject.FindChild(name) ?? m_BGObject.FindChild(name + SceneObject.COPY_SUFFIX);

    void LoadAllBackGround()
    {
        foreach (string name in m_listRoundTable.Select(round => round.resource_name))
        {
            // Rounds may share a picture, and fields of earlier stages stay under the object, so
            // an existing one is used again.
            if (FindBackGround(name) is not null)
                continue;
            if (Resources.LoadTemplate(BackGrounds.FOLDER + name) is { } template)
                template.Instantiate(m_BGObject).SetActive(false);
            else
                Log.Warning("not found back ground prefab : " + name);
        }
    }

    // Ahead of the round that is fought on it.
    static void PrepareBackGround(string name) => BackGrounds.LoadPicture(name)?.Sheet.Prepare();

    void SetBackGround(string resourceName)
    {
        var field = FindBackGround(resourceName);
        // If no field was found, no child matches and all of them are hidden.
        foreach (var child in m_BGObject.Children)
            child.SetActive(child == field);
        m_portalPoints.Clear();
        if (field is null)
        {
            Log.Warning("not found back ground : " + resourceName);
            return;
        }
        BackGrounds.ShowPicture(field, resourceName);
        // BackGrounds mirrors the markers in the right half with an x scale of -1, which gives
        // face_right false here.
        foreach (var marker in field.FindChild("Portal")?.Children ?? [])
            m_portalPoints.Add(new Portal(marker.Position, marker.LocalScale.X > 0));
        if (field.FindChild("Weather")?.Get<Skeleton>() is { } sky)
            ShowWeather(sky);
    }

    void ShowWeather(Skeleton sky)
    {
        // A field can come back in a later stage, so a sky left on by other weather is switched
        // off here.
        sky.Object.SetActive(m_nowWeather != WeatherType.Sunny);
        if (m_nowWeather != WeatherType.Sunny)
            sky.Play(WeatherTable.TypeToAnimationString(m_nowWeather), loops: true);
    }
}
