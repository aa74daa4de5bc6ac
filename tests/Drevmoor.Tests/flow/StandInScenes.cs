namespace Drevmoor.Tests;

/// <summary>Puts bare scenes that note their calls in place of the game's screens, until it is disposed.</summary>
sealed class StandInScenes : IDisposable
{
    public StandInScenes(params SceneType[] types)
    {
        foreach (var type in types)
            Scenes.Register(SceneManager.GetSceneName(type),
                () => [Theme.Scene(new StandIn(type, Calls), Theme.Group(SceneBase.TOUCH_BLOCK))]);
    }

    public List<string> Calls { get; } = [];

    public void Dispose() => Template.RegisterAll(StaticState.Game);

    sealed class StandIn(SceneType type, List<string> calls) : SceneBase
    {
        public override void EnterScene()
        {
            // Noted ahead of the base call, so the line stands before anything the base method
            // sets off.
            calls.Add($"enter {type} from {Global.sceneManager.GetPreSceneType()}");
            base.EnterScene();
        }

        public override void AfterEnterScene(string enterPage)
        {
            calls.Add($"entered {type} at '{enterPage}', changing {Global.sceneManager.IsSceneChanging()}");
            base.AfterEnterScene(enterPage);
        }

        public override void ExitScene() => calls.Add($"exit {type}");

        protected override void OnCreate()
        {
            base.OnCreate();
            // Set after the base call so that this value is the one that stands.
            m_sceneType = type;
        }
    }
}
