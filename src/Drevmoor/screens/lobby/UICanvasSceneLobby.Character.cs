using System.Collections;

namespace Drevmoor;

// The character who stands in the lobby, talks now and then, and reacts to a touch.
public sealed partial class UICanvasSceneLobby
{
    const float NPC_BASE_SCALE = 1.2f;
    const int FIRST_LINE_KEY = 110002;
    const int KEYS_PER_SPEAKER = 100;
    const int MAX_LINES = 8;
    const int kShortestPause = 5;
    const int kLongestPause = 9;
    const float kFadesPerSecond = 3.6f;
    const float kBubbleTilt = 10;

    static readonly Vector2 NPC_BASE_LOCAL_POS = new(550, -910);

    /// <summary>The lines that have not been said since the character last ran out of them.</summary>
    readonly List<string> speechQueue = [];

    [Find("LMiddle/Character")] readonly SceneObject m_character = null!;
    [Find("LMiddle/Character/Spine")] readonly Skeleton m_npcSpine = null!;
    [Find("LMiddle/Character/SpeechBubble")] readonly Image m_speechBubbleBG = null!;
    [Find("LMiddle/Character/SpeechBubble/Text")] readonly Text m_speechBubbleText = null!;

    public NpcType npcType { get; private set; } = NpcType.CodeW;

    /// <summary>Chooses among the two guides and the heroes of the first deck.</summary>
    public void RefreshNpcSpine()
    {
        var heroes = DeckDataManager.instance.GetDeckData(DeckType.Single, 0)?.listUnitIdx ?? [];
        NpcType[] cast = [NpcType.CodeW, NpcType.CodeB, .. heroes.Select(Util.heroIdxToNpcType)];
        npcType = cast[Rng.Range(0, cast.Length)];
        speechQueue.Clear();

        LoadSpine();
        m_npcSpine.Object.LocalPosition = NPC_BASE_LOCAL_POS + Util.GetStandingSpinePos(npcType);
        m_npcSpine.Object.LocalScale = new Vector2(NPC_BASE_SCALE * Util.GetStandingSpineScale(npcType));
        RefreshNpcSpeech();
    }

    /// <summary>Puts the next line in the bubble. None repeats until all have been said.</summary>
    public void RefreshNpcSpeech()
    {
        if (speechQueue.Count == 0)
        {
            speechQueue.AddRange(Enumerable.Range(FIRST_LINE_KEY + KEYS_PER_SPEAKER * (int)npcType, MAX_LINES)
                .Select(key => $"{key}").TakeWhile(LocalizationManager.instance.ContainsKey).Select(Localized.Get));
        }
        if (speechQueue.Count == 0)
            return;
        int next = Rng.Range(0, speechQueue.Count);
        m_speechBubbleText.Value = speechQueue[next];
        speechQueue.RemoveAt(next);
    }

    public void OnNPCTouch() => m_npcSpine.Play(Util.GetAniNameFromNpcType(npcType, "touch"));

    bool LoadSpine()
    {
        string spineName = Util.GetResourceNameFromNpcType(npcType);
        if (ResourceManager.instance.LoadSpine(spineName) is not { } data)
        {
            Log.Warning($"not found skeleton data asset !! spineName : {spineName}");
            return false;
        }
        m_npcSpine.StartingAnimation = Util.GetAniNameFromNpcType(npcType, "normal");
        m_npcSpine.FlipX = Util.GetNPCFaceDirection(npcType);
        m_npcSpine.Data = data;
        return true;
    }

    // A story told in the lobby has the stage to itself: its speakers would meet their double, and the bubble talk over them.
    protected override void OnUpdate()
    {
        bool isFree = !Global.popupManager.GetDialogPopup().Exists();
        if (m_character.ActiveSelf != isFree)
            m_character.SetActive(isFree);
    }

    void AnimationCompleteCallback(TrackEntry trackEntry)
    {
        if (trackEntry.Animation.Name.Contains("touch"))
            m_npcSpine.Play(Util.GetAniNameFromNpcType(npcType, "normal"), loops: true);
    }

    IEnumerator SpeechBubbleRoutine()
    {
        while (true)
        {
            yield return Pause();
            yield return SpeechBubbleFadeOutRoutine();
            RefreshNpcSpeech();
            yield return Pause();
            yield return SpeechBubbleFadeInRoutine();
        }

        static Wait Pause() => Wait.Seconds(Rng.Range(kShortestPause, kLongestPause + 1));
    }

    IEnumerator SpeechBubbleFadeOutRoutine() => FadeBubble(0);

    IEnumerator SpeechBubbleFadeInRoutine() => FadeBubble(1);

    /// <summary>Fades the bubble to an opacity; the fainter it is, the more it tilts.</summary>
    IEnumerator FadeBubble(float goal)
    {
        while (m_speechBubbleBG.Alpha != goal)
        {
            float alpha = Maths.Approach(m_speechBubbleBG.Alpha, goal, kFadesPerSecond * Time.deltaTime);
            m_speechBubbleBG.Alpha = m_speechBubbleText.Alpha = alpha;
            m_speechBubbleBG.Object.LocalRotation = kBubbleTilt * (1 - alpha);
            yield return null;
        }
    }
}
