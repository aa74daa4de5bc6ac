/*
 * Covers the screens around the fights: the title, the loading screen and the settings. The title
 * area is one unbroken path from a damaged sign-in file to the start button, so its file must be
 * written before the title opens. The other two go straight to their screen with a prepared
 * account or sign-in.
 */
namespace Drevmoor.Dev;

/// <summary>A new player's way through the title, and the messages on it. The sign-in file left behind is damaged.</summary>
sealed class TitleShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        // The JSON stops inside a string, so it can't be parsed. The log entry that this causes is
        // allowed by name on the next line.
        File.WriteAllText(Path.Combine(game.DataFolder, "user.json"), "{\"UserId\":\"0123");
        game.Log.Allow("user.damaged");
        game.OpenTitle();
        game.Shot("studio", after: 1);
        game.Click("ButtonSkip");
        game.Shot("tables", after: 2.8f);
        game.WaitUntil(() => game.MessageTitle is not null);
        game.Shot("damaged_sign_in");
        game.Confirm();
        game.WaitFor("SignInPlatform");
        game.Shot("sign_in");
        game.Click("ButtonSignInGuest");
        game.Shot("guest_question");
        game.Answer(yes: true);
        game.WaitFor("CreateAccount");
        game.Shot("nickname");

        game.Click("InputField");
        game.Type("용감한 지휘관");
        // The reply is held back for 2 s and the picture is taken 1 s after the click, so it falls
        // in the middle of the wait.
        game.Network.Delay("CREATE_PLAYER", 2);
        game.Click("CreateAccount/Button");
        game.Shot("waiting", after: 1);
        game.WaitFor("Start");
        game.Shot("guest_notice");
        game.Confirm();
        game.Shot("start");
    }
}

/// <summary>The screen before a battle.</summary>
sealed class LoadingShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.Enter(SceneType.Loading, filled: true);
        game.Shot("main", after: 0.2f);
    }
}

/// <summary>The settings, and the developer's panel.</summary>
sealed class OptionsShots : ShotArea
{
    public override void Take(WindowDriver game)
    {
        game.SignIn();
        // Signing in enters no scene here, so the popup gets the title's backdrop on a canvas of
        // its own.
        Theme.Group("Scenery", Theme.Backdrop("title")).With<Canvas>().Spawn();
        Global.popupManager.PopupOption();
        game.Shot("main");
        game.Click("ButtonCopy");
        game.Shot("copied");

        Global.popupManager.CloseAllPopup();
        Scenes.Find<UICanvasGlobal>()!.OnEditPanelButton();
        game.Shot("editor");
    }
}
