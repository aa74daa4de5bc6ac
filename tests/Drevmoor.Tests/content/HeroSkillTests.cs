/*
 * Checks in a running game that what a skill does agrees with the numbers in its description.
 * Stage must come first: it clears the arena, makes a new hero and dummy, and fills m_skills, from
 * which Shown reads the described numbers. Cast then starts the skill, and a test either waits out
 * the watch time and reads the damage total from DealChecker, or polls a condition until it holds.
 * Nothing happens between the calls unless m_game is told to wait.
 */
namespace Drevmoor.Tests;

/// <summary>
/// Casts the heroes' skills at a dummy, with the shipped tables, figures and effects, and holds them to their descriptions.
/// </summary>
public sealed class HeroSkillTests : IDisposable
{
    const int kLevel = 5;
    const int kDummyId = 21003;
    /// <summary>
    /// Seconds for which a cast is followed. Damage is summed up to this moment, so a blow that
    /// lands later would be missing from the total.
    /// </summary>
    const float kWatchTime = 11;
    /// <summary>
    /// Percent taken from the dummy's attack and move speed. A slowing skill adds to it, which is
    /// why one case below expects kParalysis - 40, or -140.
    /// </summary>
    const float kParalysis = -100;

    readonly GameDriver m_game = new();
    Actor m_hero = null!;
    Actor m_dummy = null!;
    /// <summary>
    /// The skill's row, followed by its enhancement's row if Stage was asked for one.
    /// </summary>
    HeroSkillTable[] m_skills = [];

    /// <summary>
    /// The arena is built for its effect on the game; afterwards it is reached through static
    /// members.
    /// </summary>
    public HeroSkillTests() => _ = new Arena(m_game);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ASkillStrikesAsOftenAndAsHardAsItsDescriptionSays()
    {
        // The blows are how often each number shown is dealt: the skill's three, then, when
        // it is enhanced, the enhancement's first.
        (int Kind, int Slot, int[] Blows)[] cases =
        [
            (1, 1, [1]), (1, 2, [1, 1]), (1, 3, [12]), (1, 1, [1, 0, 0, 1]), (1, 2, [1, 1, 0, 1]), (1, 3, [16, 0, 0, 16]),
            (2, 1, [1, 0, 1]), (2, 2, [4]), (2, 3, [1]), (2, 4, [1, 4]), (2, 1, [1, 0, 1, 1]),
            (2, 2, [6, 0, 0, 6]), (2, 4, [1, 4, 0, 4]),
            (3, 3, [1]), (3, 4, [1]), (3, 3, [1, 0, 0, 1]),
            (4, 2, [1]), (4, 3, [1]), (4, 3, [1, 0, 0, 1]),
            (5, 1, [3]), (5, 2, [8]), (5, 3, [1]), (5, 4, [12]), (5, 1, [4, 0, 0, 4]),
            (5, 2, [8, 0, 0, 8]), (5, 4, [14, 0, 0, 14]),
            (6, 2, [1]),
            (7, 1, [5]), (7, 2, [1]), (7, 3, [5]), (7, 4, [5]), (7, 1, [7, 0, 0, 7]), (7, 3, [7, 0, 0, 7]), (7, 4, [5, 0, 0, 5]),
            (8, 2, [3]), (8, 3, [1]), (8, 4, [6]),
        ];
        // Assert.All goes through the whole list and reports the failures together, so one wrong
        // skill does not hide the next.
        Assert.All(cases, each =>
        {
            // A fourth entry in Blows belongs to the enhancement's row, so its presence decides
            // whether that row is learned.
            Stage(each.Kind, each.Slot, isEnhanced: each.Blows.Length > 3);
            // Read before the cast, so that a change which the skill makes to the attack power
            // does not enter the divisor.
            float attack = m_hero.CalculateAttackPower();
            Cast(each.Slot);
            m_game.Wait(kWatchTime);
            float dealt = DealChecker.instance.GetDealerData(m_hero.GetUniqueId())?.m_pureDamage ?? 0;
            // Both sides are percentages of the attack power, compared to within one point. [16,
            // 0, 0, 16] expects 16 * Shown(0) + 16 * Shown(3); a place with no blows is not looked
            // up, since its number may be something other than damage.
            Assert.Equal(
                each.Blows.Select((blows, place) => blows == 0 ? 0 : blows * Shown(place)).Sum(), 100 * dealt / attack, 1f);
        });
    }

    [Fact]
    public void ASkillLeavesTheStateThatItsDescriptionPromises()
    {
        (int Kind, int Slot, Func<bool> Holds)[] cases =
        [
            (2, 1, () => IsOverTime(Shown(1))),
            (3, 1, () => Has(m_dummy, OptionType.AttackRate, -Shown(0)) && Has(m_hero, OptionType.AllDefenseRate, Shown(1))),
            (3, 2, () => m_hero.GetOptionValue(OptionType.ReduceDamageAll) == Shown(0) && IsHealed(m_hero.m_hpMax * Shown(1))),
            (3, 3, () => m_dummy.IsExistingState(CCState.Stun)),
            (3, 4, () => m_dummy.IsExistingState(CCState.Stun)),
            (4, 2, () => IsHealed(m_hero.CalculateAttackPower() * Shown(0) * Shown(1) / 100)),
            (4, 3, () => m_dummy.IsExistingState(CCState.Freeze)),
            (4, 4, () => m_hero.IsChangeForm && Has(m_hero, OptionType.AttackRate, Shown(0))),
            (5, 3, () => IsOverTime(Shown(1))),
            (6, 1, () => IsHealed(m_hero.CalculateAttackPower() * Shown(0))),
            (6, 2, () => IsHealed(m_hero.CalculateAttackPower() * Shown(1))),
            (6, 3, () => m_hero.IsInvincible()),
            (6, 4, () => IsHealed(m_hero.m_hpMax * Shown(1)) && Arena.Heroes.Count == 2),
            (7, 2, () => m_dummy.IsExistingState(CCState.Silence)),
            (7, 3, () => Has(m_dummy, OptionType.MoveSpeedRate, kParalysis - 40)),
            (8, 1, () => Has(m_hero, OptionType.AttackRate, Shown(1)) && m_hero.m_hp > 1),
            (8, 2, () => IsOverTime(Shown(1))),
            (8, 3, () => Has(m_dummy, OptionType.AttackRate, -Shown(1))),
            (8, 4, () => m_dummy.IsExistingState(CCState.Gravitation)),
        ];
        // The conditions read m_hero and m_dummy when they are called, so they see the actors that
        // Stage makes for their own case.
        Assert.All(cases, each =>
        {
            Stage(each.Kind, each.Slot, isEnhanced: false);
            // Leaves room for healing to show. IsHealed and the case for skill 1 of hero 8 count
            // from this 1.
            m_hero.m_hp = 1;
            Cast(each.Slot);
            // The condition is polled, not read once at the end, because a stun or a heal may be
            // over by then.
            m_game.WaitUntil(each.Holds, kWatchTime, $"skill {each.Slot} of hero {each.Kind} has had its effect");
        });
    }

    [Fact]
    public void TheBerserkerCalmsDownAndKeepsNothingOfHerRage()
    {
        Stage(4, ConstantValue.ultimateSkillIdx, isEnhanced: true);
        // With the dummy gone there is nobody to strike while the rage runs its course.
        m_dummy.Erase();
        float attack = m_hero.CalculateAttackPower();
        m_hero.UseUltimateSkill();
        // Proves that the rage has begun. Without this wait the next one could be met at once,
        // before the hero had changed form.
        m_game.WaitUntil(() => m_hero.GetOptionValue(OptionType.ReduceDamageAll) > 0);
        m_game.WaitUntil(() => !m_hero.IsChangeForm, seconds: 20);
        m_game.Wait(1);
        Assert.Equal(attack, m_hero.CalculateAttackPower(), 0.01f);
        Assert.Equal(0, m_hero.GetOptionValue(OptionType.ReduceDamageAll) + m_hero.GetOptionValue(OptionType.DrainHp));
    }

    /// <summary>
    /// A rate option reads 1 when nothing alters it, so -140 percent is expected to read as -0.4.
    /// </summary>
    static bool Has(Actor actor, OptionType rate, float percent) =>
        MathF.Abs(actor.GetOptionValue(rate) - 1 - percent / 100) < 0.001f;

    /// <summary>
    /// Places 0 to 2 are the skill's own numbers and 3 to 5 the enhancement's: place 3 is number 0
    /// of the second row.
    /// </summary>
    float Shown(int place) => m_skills[place / 3].GetContentValue(place % 3, kLevel);

    /// <summary>
    /// Takes an amount multiplied by a percentage and divides it here. With 500 health and 20
    /// shown, 10000 becomes 100 and the hero must stand at about 101.
    /// </summary>
    bool IsHealed(float hundredths) => MathF.Abs(m_hero.m_hp - 1 - hundredths / 100) < 1;

    /// <summary>
    /// Damage from buffs is counted apart from m_pureDamage. It grows tick by tick, so this holds
    /// once the sum comes within 1 of the described total.
    /// </summary>
    bool IsOverTime(float percent) =>
        MathF.Abs((DealChecker.instance.GetDealerData(m_hero.GetUniqueId())?.m_buffDamage ?? 0)
            - m_hero.CalculateAttackPower() * percent / 100) < 1;

    /// <summary>
    /// A hero who knows one skill, which is ready, and never strikes a critical blow, before a dummy with no defences.
    /// </summary>
    void Stage(int kind, int slot, bool isEnhanced)
    {
        var record = m_game.Hero(kind - 1);
        // Relies on skill_all naming the skill before its enhancement, as the first one or two
        // matches are taken. The underscore belongs to the prefix, so slot 1 cannot match an id
        // that begins with 10.
        m_skills =
        [
            .. record.actorTable!.skill_all.Split(';')
                .Select(id => TableManager.instance.FindHeroSkillTable(int.Parse(id))!)
                .Where(skill => skill.skill_id.StartsWith($"{slot}_", StringComparison.Ordinal))
                .Take(isEnhanced ? 2 : 1),
        ];
        // Without equipment, and with the other skills at level 0, nothing else adds to the
        // figures.
        var data = new ActorInitData(record) { m_dicEquipment = null, m_skillLevel = new int[ConstantValue.maxAllSkillCount] };
        Array.ForEach(m_skills, skill => data.m_skillLevel[skill.number] = kLevel);

        Arena.Clear();
        m_hero = ActorManager.instance.CreateActor(Arena.Middle, data)!;
        m_hero.AddOptionValue(OptionType.CriticalValue, -1000);
        m_dummy = Arena.AddMonster(kDummyId, Arena.Middle + new Vector2(m_hero.GetTargetRange() + 0.2f, 0));
        // Enough health to outlast the skills; a dummy that died early would cut the count of
        // blows short.
        m_dummy.m_hp = m_dummy.m_hpMax = 1e6f;
        m_dummy.AddOptionValue(OptionType.AllDefenseRate, -100);
        m_dummy.AddOptionValue(OptionType.ResistDebuffValue, -100);
        m_dummy.AddOptionValue(OptionType.AttackSpeedRate, kParalysis);
        m_dummy.AddOptionValue(OptionType.MoveSpeedRate, kParalysis);
        // The hero has to find the dummy before a skill is cast at it, so the cooldown is filled
        // after this wait.
        m_game.WaitUntil(() => m_hero.HasTarget());
        m_hero.SetSkillCoolRate(slot, 1);
        DealChecker.instance.IsCheck(true);
    }

    void Cast(int slot)
    {
        // Support skills are played as another type of action than attacks. The slot number
        // doubles as the ActionInfo value.
        bool supports = m_hero.GetActorSkillTable(slot)!.skill_type == SkillType.Support;
        m_hero.PlayAction(new(supports ? ActionType.Support : ActionType.Attack, (ActionInfo)slot));

        // The state alone does not break off the cast, but keeps the hero from any other.
        m_hero.AddCCState(CCState.Stun);
    }
}
