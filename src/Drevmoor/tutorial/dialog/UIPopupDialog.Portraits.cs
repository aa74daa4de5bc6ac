/*
 * Runs the dialog's standing portraits in two slots, whose speaker, animation name and figure sit
 * in arrays under the same index. Init calls GiveFloorTo, which greys the listener and keeps or
 * reloads the speaker; unless Me speaks, the line then waits for NpcFadeInRoutine before it types.
 * AddNpc and the ExitNpc that takes an ExitType start routines that run beside the line. Clicks
 * reach these routines through two flags that they check every frame: talkingEnd completes a
 * fade-in, and exitEnd ends an exit.
 */
using System.Collections;

namespace Drevmoor;

// The two portraits: slot 0 on the left and slot 1 on the right. They come out of black, and are grey while they listen.
public sealed partial class UIPopupDialog
{
    /// <summary>
    /// Tint per second: black to white takes 1 / 1.2, about 0.83 s, and a listener's grey of 130 /
    /// 255 needs about 0.41 s.
    /// </summary>
    const float FADE_SPEED = 1.2f;
    /// <summary>
    /// Only the distance to NPC_LIMIT_X counts: 1230 - 630 = 600 units, run in about 0.95 s at
    /// kRunningSpeed.
    /// </summary>
    const float NPC_ORIGIN_X = 630;
    const float NPC_LIMIT_X = 1230;
    const float NPC_BASE_SCALE = 1;
    const float NPC_TABLET_SCALE = 1.15f;
    /// <summary>
    /// Screens below about 1.45 to 1 count as tablets: 4:3 gives 1.33 and does, 16:9 gives 1.78 and
    /// does not.
    /// </summary>
    const float TABLET_SIZE_RATE = 16 / 11f;
    const float kRunningSpeed = 630;

    static readonly Color NPC_GRAY = Color.Bytes(130, 130, 130);
    static readonly Vector2[] NPC_BASE_POSES = [new(330, -235), new(-330, -235)];

    /// <summary>
    /// NpcType.None marks an empty slot, whose animation ChangeNpcAnimation leaves alone.
    /// </summary>
    readonly NpcType[] nowNpcType = [NpcType.None, NpcType.None];
    readonly string[] npcAniNames = ["", ""];
    Skeleton[] npcFigures = [];

    /// <summary>Cuts a running exit short.</summary>
    bool exitEnd;

    /// <summary>How a portrait leaves.</summary>
    public enum ExitType { none, fadeOut, runAway }

    /// <summary>Has portraits painted ahead of their first line.</summary>
    public static void Prepare(params IEnumerable<NpcType> speakers)
    {
        foreach (var speaker in speakers)
            ResourceManager.instance.LoadSpine(Util.GetResourceNameFromNpcType(speaker))?.Prepare();
    }

    /// <summary>Adds a second speaker to the line that has just begun.</summary>
    public void AddNpc(int npcIdx, NpcType npcType, string aniName)
    {
        string name = GetNameFromNpcType(npcType);
        // Init has already put the line's speaker on the plate, so names follow the slots: with A
        // there, adding B to slot 0 gives "B & A", to slot 1 "A & B".
        nameText.Value = npcIdx == 0 ? $"{name} & {nameText.Value}" : $"{nameText.Value} & {name}";
        if (nowNpcType[npcIdx] == npcType)
            return;
        InitNpc(npcIdx, npcType, aniName);
        StartRoutine(NpcFadeInRoutine(npcIdx));
    }

    /// <summary>Gives the speaker in a slot another face, if there is one there.</summary>
    public void ChangeNpcAnimation(int npcIdx, string aniName, bool loop)
    {
        // An unchanged name returns early, so that a running loop is not started over.
        if (npcAniNames[npcIdx] == aniName || nowNpcType[npcIdx] == NpcType.None)
            return;
        npcAniNames[npcIdx] = aniName;
        npcFigures[npcIdx].Play(Util.GetAniNameFromNpcType(nowNpcType[npcIdx], aniName), loop);
    }

    /// <summary>Removes a portrait at once.</summary>
    public void ExitNpc(int npcIdx)
    {
        npcFigures[npcIdx].Color = Color.Black;
        npcFigures[npcIdx].Object.SetActive(false);
        (nowNpcType[npcIdx], npcAniNames[npcIdx]) = (NpcType.None, "");
    }

    /// <summary>Lets a portrait leave while the next line plays.</summary>
    public void ExitNpc(int npcIdx, ExitType exitType)
    {
        // Must be cleared before the routine starts: an earlier click or finished exit leaves it
        // true, and the fade or run would end at its first check.
        exitEnd = false;
        StartRoutine(ExitNpcRoutine(npcIdx, exitType));
    }

    /// <summary>
    /// The order here is the slot number, and the names must match those in the template.
    /// </summary>
    protected override void OnCreate() => npcFigures = [Object.Child<Skeleton>("Left"), Object.Child<Skeleton>("Right")];

    static void Brighten(Skeleton figure, float goal)
    {
        float tint = Maths.Approach(figure.Color.R, goal, FADE_SPEED * Time.deltaTime);
        figure.Color = new Color(tint, tint, tint);
    }

    /// <summary>
    /// Me has no portrait, so both slots turn grey while the player speaks. A speaker who already
    /// stands in the slot keeps the present tint, and the fade-in brightens from there.
    /// </summary>
    void GiveFloorTo(int npcIdx, NpcType npcType, string aniName)
    {
        npcFigures[1 - npcIdx].Color = NPC_GRAY;
        if (npcType == NpcType.Me)
            npcFigures[npcIdx].Color = NPC_GRAY;
        else if (nowNpcType[npcIdx] == npcType)
            ChangeNpcAnimation(npcIdx, aniName, loop: true);
        else
            InitNpc(npcIdx, npcType, aniName);
    }

    void InitNpc(int npcIdx, NpcType npcType, string aniName)
    {
        LoadSpine(npcIdx, npcType, Util.GetResourceNameFromNpcType(npcType), Util.GetAniNameFromNpcType(npcType, aniName));
        (nowNpcType[npcIdx], npcAniNames[npcIdx]) = (npcType, aniName);
        // Read before ExitNpc empties the other slot. A speaker who changes sides starts white, so
        // the fade-in has nothing left to do.
        bool changesSides = nowNpcType[1 - npcIdx] == npcType;
        if (changesSides)
            ExitNpc(1 - npcIdx);
        npcFigures[npcIdx].Color = changesSides ? Color.White : Color.Black;
        npcFigures[npcIdx].Object.SetActive(true);
    }

    void LoadSpine(int npcIdx, NpcType npcType, string resourceName, string aniName)
    {
        if (ResourceManager.instance.LoadSpine(resourceName) is not { } data)
        {
            Log.Warning($"not found skeleton data asset !! spineName : {resourceName}");
            return;
        }
        var figure = npcFigures[npcIdx];
        bool isRight = npcIdx != 0;
        // Without the cast, whole-number division would turn both 4:3 and 16:9 into 1.
        bool isTablet = (float)Screen.Width / Screen.Height < TABLET_SIZE_RATE;
        figure.StartingAnimation = aniName;
        figure.Data = data;
        figure.FlipX = isRight ^ Util.GetNPCFaceDirection(npcType);
        // The speaker's own shift is mirrored on the right: (20, 5) gives (350, -230) in slot 0
        // and (-350, -230) in slot 1.
        figure.Object.Offset = NPC_BASE_POSES[npcIdx] + Util.GetStandingSpinePos(npcType) * new Vector2(isRight ? -1 : 1, 1);
        figure.Object.Scaled((isTablet ? NPC_TABLET_SCALE : NPC_BASE_SCALE) * Util.GetStandingSpineScale(npcType));
    }

    IEnumerator NpcFadeInRoutine(int npcIdx)
    {
        var figure = npcFigures[npcIdx];
        while (!talkingEnd && figure.Color.R < 1)
        {
            Brighten(figure, 1);
            yield return null;
        }
        // A click leaves the loop at a partial tint, so white is set outright.
        figure.Color = Color.White;
    }

    IEnumerator ExitNpcRoutine(int npcIdx, ExitType exitType)
    {
        var leaver = nowNpcType[npcIdx];
        if (exitType == ExitType.fadeOut)
            yield return NpcFadeOutRoutine(npcFigures[npcIdx]);
        else if (exitType == ExitType.runAway)
            yield return NpcRunAwayRoutine(npcFigures[npcIdx].Object, npcIdx == 0 ? -1 : 1);

        // The click that cut the exit short may have brought the next speaker already.
        if (nowNpcType[npcIdx] == leaver)
            ExitNpc(npcIdx);
        exitEnd = true;
    }

    IEnumerator NpcFadeOutRoutine(Skeleton figure)
    {
        while (!exitEnd && figure.Color.R > 0)
        {
            Brighten(figure, 0);
            yield return null;
        }
    }

    // By distance rather than to a place: on a wide screen the slots stand further out.
    IEnumerator NpcRunAwayRoutine(SceneObject figure, int direction)
    {
        for (float run = 0; !exitEnd && run < NPC_LIMIT_X - NPC_ORIGIN_X; run += kRunningSpeed * Time.deltaTime)
        {
            // The offset is not put back here; LoadSpine sets it anew when the slot next gets a
            // figure.
            figure.Offset += new Vector2(direction * kRunningSpeed * Time.deltaTime, 0);
            yield return null;
        }
    }
}
