/*
 * Follows the skeleton names in the actor table, the skill options and the source, and loads each
 * skeleton to look for its animations and events. NeedSkeleton and NeedAnimation report what is
 * missing and return null, and the callers pass that null on or stop, so one fault does not set
 * off a row of others. Sound events are checked apart from this, over all the skeleton files that
 * Content lists.
 */
using System.Text.RegularExpressions;
using static Drevmoor.SkillOptionStringType;

namespace Drevmoor.Harness;

/// <summary>
/// The skeletons that the tables and the source name are there, with the animations and events that drive a battle.
/// </summary>
sealed partial class SkeletonCheck : ContentCheck
{
    const string SOUND_EVENT = "sound/";
    const string SOUND_FOLDER = AudioManager.kSFXPath + "Battle/Spine/";
    const int PERFORM = 2, FIX_TARGET = 4;

    static readonly string[] s_everyActorsAnimations = ["idle", "move", "damage", "dead"];
    static readonly string[] s_pairedEvents = ["move", "super"];

    protected override void Run()
    {
        foreach (string file in Content.List("Spines", "_SkeletonData.json"))
            CheckSounds(file);
        foreach (var (actor, at) in Tables.Actors)
            CheckActor(actor, at);
        foreach (var (row, at) in Tables.Skills)
        {
            // A row whose options cannot be put together gives no skill. SkillCheck reports it, so
            // it is passed over here.
            if (Tables.FindSkill(row.id) is { } skill)
                CheckEffects(skill, at);
        }
        foreach (var (match, file, line) in Source.Find(NamedSkeleton()))
        {
            var skeleton = NeedSkeleton(match.Groups["name"].Value, At(file, line), "");
            // The group is filled only by the form that gives an animation after the skeleton's
            // path.
            if (match.Groups["animation"].Success)
                NeedAnimation(skeleton, match.Groups["animation"].Value, At(file, line), "");
        }
    }

    void CheckSounds(string file)
    {
        // The extension is taken off because Load is given names without one. If the file cannot
        // be loaded, the empty list leaves nothing to go through.
        foreach (var animation in Load(Path.ChangeExtension(file, null), SkeletonData.Read)?.Animations.Values ?? [])
        {
            // The marker is cut out of the event's name to get the file: "sound/slash" asks for
            // "slash" in the folder of battle sounds.
            foreach (var cue in animation.Events.Where(cue => cue.Name.Contains(SOUND_EVENT)))
                NeedSound(SOUND_FOLDER + cue.Name.Replace(SOUND_EVENT, ""), At(file, animation.Name), "events");
        }
    }

    void CheckActor(ActorTable actor, Place at)
    {
        // "a/b/none" asks for a and b. Only the word "none" means nothing here; an empty text
        // would be looked up as a name.
        foreach (string name in actor.preloading_resources_spine.Split('/').Where(name => name != "none"))
            NeedSkeleton(name, at, "preloading_resources_spine");

        var figure = NeedSkeleton(actor.spine_name, at, "spine_name");
        foreach (string name in s_everyActorsAnimations)
            NeedAnimation(figure, name, at, "spine_name");
        foreach (var (slot, skill) in new Loadout(Tables, actor, at).Skills)
        {
            string field = $"skill_{slot}";
            // A skill that holds its stance needs a second animation: "attack" also asks for
            // "attack_ing".
            if (skill.TryGetOptionBool(SkillOptionBoolType.stay_in_stance, out bool stays) && stays)
                NeedAnimation(figure, $"{skill.ani_name}_ing", at, field);
            // Null means that the skeleton or the animation has been reported, and there are no
            // events to count.
            if (NeedAnimation(figure, skill.ani_name, at, field) is not { } animation)
                continue;
            if (Count(animation, "hit") == 0)
                at.Lacks(field, $"event \"hit\" in \"{animation.Name}\" of {actor.spine_name}");
            // The same event name both opens and closes a span, so its count must be even. None or
            // two pass, while three leave one open.
            foreach (string name in s_pairedEvents.Where(name => Count(animation, name) % 2 != 0))
                at.Lacks(field, $"closing event \"{name}\" in \"{animation.Name}\" of {actor.spine_name}");
        }
    }

    void CheckEffects(SkillTable skill, Place at)
    {
        // The floor effect only has to exist. Its events are not looked at, so the result is
        // dropped.
        NeedEffect(skill, resource_floor, resource_f_ani, at);
        // True for a Support skill of any kind, and for a Missile of kind 2, 3 or 4.
        bool actsOnEvents =
            (skill.skill_type, skill.skill_kind) is (SkillType.Support, _) or (SkillType.Missile, >= PERFORM and <= FIX_TARGET);
        // Either event is enough. An effect without an animation option gives null and is not
        // asked for events.
        if (NeedEffect(skill, resource_name, resource_ani, at) is { } effect && actsOnEvents && Count(effect, "hit", "link") == 0)
            at.Lacks($"{resource_ani}", $"event \"hit\" or \"link\" in \"{effect.Name}\"");
    }

    /// <summary>
    /// Returns null without a report when the skill names no skeleton or no animation, as both are
    /// optional. The variable name holds the skeleton first and is then filled again with the
    /// animation.
    /// </summary>
    SkeletonAnimation? NeedEffect(SkillTable skill, SkillOptionStringType skeleton, SkillOptionStringType animation, Place at)
    {
        if (!skill.TryGetOptionString(skeleton, out string name))
            return null;
        var data = NeedSkeleton(name, at, $"{skeleton}");
        return skill.TryGetOptionString(animation, out name) ? NeedAnimation(data, name, at, $"{animation}") : null;
    }

    SkeletonData? NeedSkeleton(string name, Place at, string field)
    {
        var data = Load(ResourceManager.SpinePathOf(name), SkeletonData.Read);
        if (data == null)
            at.Lacks(field, $"skeleton \"{name}\"");
        return data;
    }

    // A skeleton that is missing has been reported already; its animations are not reported one by one.
    static SkeletonAnimation? NeedAnimation(SkeletonData? data, string name, Place at, string field)
    {
        if (data != null && data.Find(name) == null)
            at.Lacks(field, $"animation \"{name}\" in {data.Name}");
        return data?.Find(name);
    }

    static int Count(SkeletonAnimation animation, params string[] names) =>
        animation.Events.Count(cue => names.Contains(cue.Name));

    /// <summary>
    /// Matches LoadSpine("Abc") and "Spines/Abc_SkeletonData". When the second is followed by ,
    /// "idle") the animation is caught too.
    /// </summary>
    [GeneratedRegex("""
        LoadSpine\("(?<name>\w+)"\)|"Spines/(?<name>\w+)_SkeletonData"(?:, "(?<animation>\w+)"\))?
        """)]
    private static partial Regex NamedSkeleton();
}
