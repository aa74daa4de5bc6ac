namespace Drevmoor;

/// <summary>A machine that is set down on the field. Its animations share the first word of the one that builds it.</summary>
/// <param name="badNameWarning">What is logged, with the name, when that animation's name is not two words.</param>
public abstract class DeployedMissile(string badNameWarning) : MissileBase
{
    protected string m_aniNameBuild = "";
    protected string m_aniNameIdle = "";
    protected string m_aniNameAttack = "";

    [Find("Shadow")] SceneObject m_shadow = null!;

    protected float SearchRange => Skill.Base.TargetRange;

    public override void Init(in MissileInitData data)
    {
        base.Init(data);
        if (Skill.ResourceAni.Split('_') is [var prefix, _])
        {
            NameAnimations(prefix);
            return;
        }
        Log.Warning(badNameWarning + Skill.ResourceAni);
        m_aniNameBuild = "";
    }

    protected virtual void NameAnimations(string prefix) =>
        (m_aniNameBuild, m_aniNameIdle, m_aniNameAttack) = (prefix + "_build", prefix + "_idle", prefix + "_attack");

    protected void SetShadow(float width) => m_shadow.LocalScale = new Vector2(width);
}
