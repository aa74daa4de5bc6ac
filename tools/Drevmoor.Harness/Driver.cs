using System.Runtime.CompilerServices;

namespace Drevmoor.Harness;

/// <summary>
/// Plays a running engine as a player would: it lets frames pass, and clicks, drags and types through real hit testing.
/// Paths are absolute, or any ending of one ("UIPopupYesNo(Clone)/ButtonYes") that only one active object has.
/// </summary>
public abstract class Driver
{
    /// <summary>The length of a frame, in seconds.</summary>
    public const float FRAME = 0.02f;

    const int kDragFrames = 8;

    /// <summary>Lets frames pass.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            RunFrame();
    }

    /// <summary>Lets seconds of game time pass.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / FRAME));

    /// <summary>Lets frames pass until a condition holds, and fails if it does not in time.</summary>
    public void WaitUntil(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frames = 0; !condition(); frames++)
        {
            if (frames * FRAME > seconds)
                throw Failure($"Still not true after {seconds} s: {what}");
            RunFrame();
        }
    }

    /// <summary>Waits until there is an active object at a path.</summary>
    public SceneObject WaitFor(string path, float seconds = 30)
    {
        WaitUntil(() => IsShown(path), seconds, $"{path} is shown");
        return Find(path);
    }

    /// <summary>Whether there is an active object at a path.</summary>
    public bool IsShown(string path) => Matches(path).Count > 0;

    /// <summary>The one active object at a path.</summary>
    public SceneObject Find(string path) => Matches(path) switch
    {
        [var only] => only,
        [] => throw Failure($"Nothing is shown at {path}"),
        var several => throw Failure($"{path} could be any of {string.Join(", ", several)}"),
    };

    /// <summary>The first text at or below a path.</summary>
    public string TextOf(string path) =>
        Find(path).GetAllInChildren<Text>().Find(text => text.IsRunning)?.Value ?? throw Failure($"{path} shows no text");

    /// <summary>Waits until the object at a path is shown and nothing covers it, then clicks it.</summary>
    public void Click(string path, float seconds = 10) => Click(WaitFor(path, seconds), seconds);

    /// <summary>Waits until nothing covers an object, then clicks it.</summary>
    public void Click(SceneObject target, float seconds = 10)
    {
        for (int frames = 0; !CanClick(target); frames++)
        {
            if (frames * FRAME > seconds)
                throw Failure($"A click on {target} would land on {Input.HitTest(CenterOf(target))?.Object.Path ?? "nothing"}");
            RunFrame();
        }
        ClickAt(CenterOf(target));
    }

    /// <summary>Whether a press in the middle of an object would land on it or below it.</summary>
    public bool CanClick(SceneObject target) =>
        target.IsActive && Input.HitTest(CenterOf(target)) is { } hit && hit.Object.IsWithin(target);

    /// <summary>Clicks a screen point, whatever is there.</summary>
    public void ClickAt(Vector2 point)
    {
        Input.PostPress(point);
        Input.PostRelease(point);
        RunFrame();
    }

    /// <summary>Drags from the middle of the object at a path by canvas units, y up, and lets go at rest.</summary>
    public void Drag(string path, float x, float y)
    {
        var from = CenterOf(WaitFor(path));
        Drag(from, from + new Vector2(x, -y) * Screen.Scale);
    }

    /// <summary>Drags between two screen points and lets go, at rest or in full swing.</summary>
    public void Drag(Vector2 from, Vector2 to, bool fling = false)
    {
        Input.PostPress(from);
        for (int i = 0; i <= kDragFrames; i++)
        {
            Input.PostMove(Vector2.Lerp(from, to, i / (float)kDragFrames));
            RunFrame();
        }
        Step(fling ? 0 : 2 * kDragFrames);
        Input.PostRelease(to);
        RunFrame();
    }

    /// <summary>Turns the wheel over the object at a path; away from the player is positive.</summary>
    public void Wheel(string path, float notches)
    {
        Input.PostMove(CenterOf(WaitFor(path)));
        Input.PostWheel(notches);
        RunFrame();
    }

    /// <summary>Presses a key.</summary>
    public void Press(Key key)
    {
        Input.PostKey(key);
        Input.PostKeyUp(key);
        RunFrame();
    }

    /// <summary>Types into the field that has the keyboard.</summary>
    public void Type(string text)
    {
        Input.PostText(text);
        RunFrame();
    }

    /// <summary>The middle of an object, in screen pixels.</summary>
    public static Vector2 CenterOf(SceneObject target) => Camera.WorldToScreen(target.ToWorld(target.Rect.Center));

    /// <summary>Runs one frame of <see cref="FRAME"/> seconds.</summary>
    protected abstract void RunFrame();

    /// <summary>The exception that reports something the driver could not do.</summary>
    protected virtual Exception Failure(string message) => new InvalidOperationException(message);

    static List<SceneObject> Matches(string path)
    {
        if (Scenes.Find(path) is { IsDoomed: false } exact)
            return [exact];
        var found = new List<SceneObject>();
        string name = path[(path.LastIndexOf('/') + 1)..];
        Search(Scenes.Roots);
        return found;

        void Search(IReadOnlyList<SceneObject> nodes)
        {
            foreach (var node in nodes.Where(node => node.IsActive))
            {
                if (node.Name == name && !node.IsDoomed && node.Path.EndsWith("/" + path, StringComparison.Ordinal))
                    found.Add(node);
                Search(node.Children);
            }
        }
    }
}
