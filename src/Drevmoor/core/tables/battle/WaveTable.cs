namespace Drevmoor;

/// <summary>A wave's monster entries. Each pick code says whether the id beside it is a family or an actor.</summary>
public sealed class WaveTable
{
    public int id;
    public int actor1_id, actor1_pick;
    public int actor2_id, actor2_pick;
    public int actor3_id, actor3_pick;
    public int actor4_id, actor4_pick;
    public int actor5_id, actor5_pick;
    public int actor6_id, actor6_pick;
    public int actor7_id, actor7_pick;
    public int actor8_id, actor8_pick;

    public int GetActorId(int idx) =>
        Util.Pick(idx, [actor1_id, actor2_id, actor3_id, actor4_id, actor5_id, actor6_id, actor7_id, actor8_id], 0);

    public int GetActorPick(int idx) => Util.Pick(
        idx, [actor1_pick, actor2_pick, actor3_pick, actor4_pick, actor5_pick, actor6_pick, actor7_pick, actor8_pick], 0);
}
