/*
 * Builds a small scene with one hero standing in the middle of a battlefield, its ranges drawn as
 * discs, and a camera that is given the same figure. Build lays out the object tree; OnCreate then
 * loads the tables, finds the hero's row and fills in skeleton, shadow and discs. It reaches those
 * objects by child path, so a name changed in Build must be changed there too.
 */
using Drevmoor;

/// <summary>A scene for trying a figure, its ranges and the camera by hand. It needs no server and no account.</summary>
public sealed class TestScriptSceneBattle : Component
{
    public const string SCENE = "SceneBattleTest";

    const int kFrameRate = 60;
    const int kHeroId = 10001;

    public void DeletHeroTeam() => ActorManager.instance.DeleteTeam(TeamSide.A);

    public void DeleteEnemyTeam() => ActorManager.instance.DeleteTeam(TeamSide.B);

    protected override void OnCreate()
    {
        App.TargetFrameRate = kFrameRate;
        // Loaded before the lookup below, which takes for granted that the hero's row is there.
        ReadOnlySpan<TableType> tables =
        [
            TableType.SkillConstant, TableType.Actor, TableType.HeroSkill, TableType.Skill, TableType.Buff,
            TableType.Wave, TableType.Round, TableType.Stage, TableType.Constant,
        ];
        foreach (var table in tables)
            TableManager.instance.LoadTable(table);

        var hero = TableManager.instance.FindActorTable(kHeroId)!;
        Object.Child<Skeleton>("TestActor/Spine").Data = ResourceManager.instance.LoadSpine(hero.spine_name);
        Object.Child("TestActor/Shadow").LocalScale = new Vector2(hero.Width);
        ShowRange(DebugCircleType.SearchRange, hero.SearchRange);
        ShowRange(DebugCircleType.TargetRange, hero.TargetRange);
        // Width is a diameter, so a hero 0.8 wide gets a disc of radius 0.4.
        ShowRange(DebugCircleType.Collision, hero.Width / 2);
    }

    [Scene(SCENE)]
    static SceneObject Build()
    {
        // One instance goes both on the figure and to the camera, so it is made before either.
        var actor = new TestActor();
        var middle = Battlefield.Size / 2;
        return new SceneObject(SCENE,
                BackGrounds.ShowPicture(BackGrounds.Build(BackGrounds.FOLDER + "korea_1"), "korea_1").Named("BackGround"),
                new SceneObject("TestActor", FieldMarks.Shadow(), SkeletalObject.Spine()).At(middle.X, middle.Y).With(actor),
                new SceneObject("Camera", new SceneObject("Main Camera").With(new Camera { Size = CameraSceneBattle.firstSize }))
                    .At(middle.X, middle.Y).With(new TestActorCamera { mainActor = actor }))
            .With<TestScriptSceneBattle>();
    }

    /// <summary>
    /// Spawned under TestActor, so the disc keeps its place around the figure.
    /// </summary>
    void ShowRange(DebugCircleType type, float radius) =>
        FieldMarks.Mark($"{type}", "disc", ConstantValue.sortingOrderFlooring)
            .Spawn(Object.Child("TestActor")).Add<TestDebugCircle>().Init(type, radius);
}
