/*
 * Turns a row's buff_type and buff_kind into a new buff object of the class that carries it out.
 * BuffManager calls Create when no running buff takes the cast as a renewal, then Init and Enter,
 * so the object comes back without row, level or actor. The enum numbers are matched against the
 * table by a plain cast, so renumbering a member changes what existing rows do.
 */
namespace Drevmoor;

/// <summary>The <see cref="BuffTable.buff_kind"/> of a buff that helps.</summary>
public enum BuffBuffKind
{
    None = 0,
    Invincible = 1,
    Invisible = 2,
    Heal = 3,
    DamagedBuff = 9,
    KillBuff = 10,
    ZombieRebirth = 20,
    Adamantium = 21,
    DeathCreateMissile = 22,
    TargetMeHide = 23,
    HpBelowBuff = 30,
    OptionBuff = 100,
    OptionSelfPassive = 101,
}

/// <summary>The <see cref="BuffTable.buff_kind"/> of a debuff.</summary>
public enum BuffDebuffKind
{
    /// <summary>
    /// The numbers overlap with those of BuffBuffKind, so a kind means something only together with
    /// its buff_type: 3 is a heal there and a shock here.
    /// </summary>
    None = 0,
    Freeze = 1,
    Stun = 2,
    ElectricShock = 3,
    Poison = 4,
    Bleeding = 5,
    Silence = 6,
    OptionDebuff = 100,
    OptionNoOverlapDebuff = 101,
}

/// <summary>The class that carries out each kind of buff.</summary>
static class BuffKinds
{
    /// <summary>A new buff for a row; null when the row is of no known kind.</summary>
    public static BuffBase? Create(BuffTable row) => row.buff_type switch
    {
        BuffType.Buff => Create((BuffBuffKind)row.buff_kind),
        BuffType.Debuff => Create((BuffDebuffKind)row.buff_kind),
        _ => null,
    };

    /// <summary>
    /// A kind without an arm, None included, gives null, and BuffManager then drops the cast
    /// without logging it. A new kind therefore needs both an enum member and an arm.
    /// </summary>
    static BuffBase? Create(BuffBuffKind kind) => kind switch
    {
        BuffBuffKind.Invincible => new BuffInvincible(),
        BuffBuffKind.Invisible => new BuffInvisible(),
        BuffBuffKind.Heal => new BuffHeal(),
        BuffBuffKind.DamagedBuff => new BuffDamagedBuff(),
        BuffBuffKind.KillBuff => new BuffKillBuff(),
        BuffBuffKind.ZombieRebirth => new BuffZombieRebirth(),
        BuffBuffKind.Adamantium => new BuffAdamantium(),
        BuffBuffKind.DeathCreateMissile => new BuffDeathCreateMissile(),
        BuffBuffKind.TargetMeHide => new BuffTargetMeHide(),
        BuffBuffKind.HpBelowBuff => new BuffHpBelowBuff(),
        BuffBuffKind.OptionBuff => new BuffOptionBuff(),
        BuffBuffKind.OptionSelfPassive => new BuffOptionSelfPassive(),
        _ => null,
    };

    static BuffBase? Create(BuffDebuffKind kind) => kind switch
    {
        BuffDebuffKind.Freeze => new BuffFreeze(),
        BuffDebuffKind.Stun => new BuffStun(),
        BuffDebuffKind.ElectricShock => new BuffElectricShock(),
        BuffDebuffKind.Poison => new BuffPoison(),
        BuffDebuffKind.Bleeding => new BuffBleeding(),
        BuffDebuffKind.Silence => new BuffSilence(),
        BuffDebuffKind.OptionDebuff => new BuffOptionDebuff(),
        BuffDebuffKind.OptionNoOverlapDebuff => new BuffOptionNoOverlapDebuff(),
        _ => null,
    };
}
