namespace Drevmoor;

/// <summary>
/// The forced-click overlay. It puts a copy of one control of the screen above the dark backdrop and points at it, so that
/// nothing else can be clicked. Where the copy is only to be looked at, or the control is missing, a Next button moves on.
/// A click beside the copy does nothing: on the backdrop it would count as the back key, and ask to quit the game.
/// </summary>
public sealed partial class UIPopupTutorial : UIPopupBase
{
    // The pointer's rotations, named after where its hand then comes from.
    const float FROM_UPPER_LEFT = 0;
    const float FROM_LOWER_LEFT = 90;
    const float FROM_LOWER_RIGHT = 180;
    const float FROM_UPPER_RIGHT = -90;

    /// <summary>Where Next stands, below the middle of the screen, unless the sentence box is there.</summary>
    static readonly Vector2 s_nextHome = new(0, -168);

    /// <summary>The gap that Next keeps above the sentence box.</summary>
    const float kNextClearance = 16;

    [Find("Copies")] readonly SceneObject buttonParent = null!;
    [Find("Pointer")] readonly SceneObject selectSpine = null!;
    [Find("ButtonNext")] readonly SceneObject nextButton = null!;

    PopupManager.EndDialogFuntion? endCallback;
    int nowDialogId;

    /// <summary>The copy that is offered to the player.</summary>
    SceneObject? nowButton;

    /// <summary>What Next does in place of a control that could not be found.</summary>
    Action? m_missingClick;

    public override bool AsksToQuitOnBack => true;

    /// <summary>Shows the overlay of an id, which calls back with it when the player has done what it asks.</summary>
    public void Init(int dialogId, PopupManager.EndDialogFuntion callback)
    {
        (nowDialogId, endCallback) = (dialogId, callback);
        SetUp();
    }

    void OnClickNext()
    {
        nextButton.SetActive(false);
        var click = m_missingClick ?? Finish;
        m_missingClick = null;
        click();
    }

    /// <summary>Puts a copy of an object just over it, and the pointer at its middle.</summary>
    public SceneObject MakeCopyObject(SceneObject target, float rotateAngle)
    {
        var copy = target.Copy(buttonParent).At(0, 0).Sized(target.Rect.Width, target.Rect.Height);
        copy.LocalScale = target.WorldScale / buttonParent.WorldScale;
        copy.Position = target.Position;
        selectSpine.Position = target.ToWorld(target.Rect.Center);
        selectSpine.Rotation = rotateAngle;
        selectSpine.SetActive(true);
        return copy;
    }

    public static void ObjectTreeButtonDisable(SceneObject target)
    {
        foreach (var control in target.GetAllInChildren<Control>())
            control.Enabled = false;
    }

    /// <summary>Brings a control to where it belongs, if its popup or panel is still easing open.</summary>
    static void FinishOpening(SceneObject control)
    {
        for (var node = control; node is not null; node = node.Parent)
        {
            if (node.Get<ClipPlayer>() is { Current.Loops: false } opening)
                opening.Finish();
        }
    }

    /// <summary>Offers a copy of a control, whose click is the overlay's own.</summary>
    void Offer(string path, float rotateAngle, Action click, string? sound = null)
    {
        if (CopyOf(path, rotateAngle) is not { } copy)
        {
            m_missingClick = click;
            ShowNext();
            return;
        }
        (copy.Get<Graphic>() ?? copy.Add<Image>()).TakesClicks = true;
        copy.Add<Button>().Clicked.Add(() =>
        {
            if (sound is not null)
                AudioManager.Instance.PlaySFX(sound);
            click();
        });
    }

    /// <summary>Shows a copy of a part of the screen, and Next.</summary>
    void Exhibit(string path, float rotateAngle)
    {
        CopyOf(path, rotateAngle);
        ShowNext();
    }

    /// <summary>
    /// Shows Next with a sentence to go with it, moved up above the sentence box where the box is in its way. A box that was
    /// put away for a control comes back when the control is missing: its line asked for what Next now does.
    /// </summary>
    void ShowNext()
    {
        nextButton.SetActive(true);
        if (Global.popupManager.GetDialogPopup() is not { } dialog || !dialog.Exists())
            return;
        dialog.HideSentense(false);
        if (dialog.ShownBoxArea is { IsEmpty: false } world && nextButton.Parent is { } parent)
        {
            // Next keeps its gap above the box also where it only comes near it.
            var box = Rect.Between(parent.ToLocal(world.Min), parent.ToLocal(world.Max) + new Vector2(0, kNextClearance));
            var next = new Rect(nextButton.LocalPosition + nextButton.Rect.Min, nextButton.Rect.Size);
            if (!box.Intersect(next).IsEmpty)
                nextButton.Offset += new Vector2(0, box.Max.Y - next.Y);
        }
    }

    /// <summary>Replaces the copy that is shown with a lifeless one of the object at a path, if there is one.</summary>
    SceneObject? CopyOf(string path, float rotateAngle)
    {
        // It goes only at the end of the frame: hidden at once, it is neither seen nor clicked till then.
        nowButton?.Destroy();
        nowButton?.SetActive(false);
        selectSpine.SetActive(false);
        if (Scenes.Find(path) is not { } target)
        {
            Log.Warning($"not found tutorial control : {path}");
            return nowButton = null;
        }

        FinishOpening(target);
        nowButton = MakeCopyObject(target, rotateAngle);
        ObjectTreeButtonDisable(nowButton);
        return nowButton;
    }

    /// <summary>Lets the script go on, and closes.</summary>
    void Finish()
    {
        endCallback?.Invoke(nowDialogId);
        Pop();
    }

    [Template("Prefabs/UI/UIPopupTutorial")]
    static SceneObject Build() =>
        Theme.Layer("UIPopupTutorial",
            Theme.Blocker("Screen"),
            Theme.Group("Copies"),
            Theme.Figure("Pointer", "tutorial_pointer", "point").Hidden(),
            Theme.PrimaryButton("ButtonNext", 288).Says("340002").At(s_nextHome.X, s_nextHome.Y).Hidden()
                .OnClick<UIPopupTutorial>(overlay => overlay.OnClickNext()))
        .With<UIPopupTutorial>();
}
