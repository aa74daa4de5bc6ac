/*
 * Paints PNG contact sheets into a folder in three passes: atlases and pictures through
 * PictureCommand, then skeletons, then particle templates. The first pass comes before the log
 * watch and the picture host are started, and hands its failures back as a number. The other two
 * turn their subjects into spawned scene objects, which ContactSheet measures, lays out, draws
 * with the host and destroys on saving. The exit code joins the first pass's number with the
 * unexpected log lines of the rest.
 */
using Drevmoor.Desktop;

namespace Drevmoor.Dev;

/// <summary>Contact sheets of everything that is drawn, for judging the art without playing up to it.</summary>
sealed class FiguresCommand : DevCommand
{
    const string kSkeletonEnding = "_SkeletonData.json";
    const string kAtlasFolder = "UI/SpriteAtlas";
    const int kFrames = 9;
    const int kRowsOnASheet = 10;
    const int kRowHeight = 200;
    const int kLineUpColumns = 5;
    const int kLineUpHeight = 560;
    const int kPicturesOnASheet = 9;

    /// <summary>
    /// Reads 0 at every call. An emitter gets this clock once it has reached its age, so that the
    /// steps taken to age later cells do not carry it further.
    /// </summary>
    static readonly TimeSource s_stopped = new("Stopped", () => 0);

    public override string Usage => "figures DIR [NAME...]";

    public override string Summary =>
        "Paints contact sheets of the skeletons, particle templates, atlases and pictures whose path holds a NAME.";

    public override int Run(string[] args)
    {
        if (args is not [var folder, .. var names])
        {
            Console.Error.WriteLine($"usage: ./dev {Usage}");
            return 2;
        }
        // Without names everything is wanted. Otherwise one name anywhere in the path is enough,
        // and upper and lower case count as different.
        bool IsWanted(string path) => names.Length == 0 || names.Any(path.Contains);

        var content = new ContentFolder(ContentFolder.Locate()!);
        int faults = PaintSheets(content, folder, IsWanted);
        using var log = new LogWatch();
        using var host = PictureHost.Start(content, 1920, 1080);
        var sheet = new ContactSheet(host);
        PaintSkeletons(
            sheet, folder, [.. content.List("Spines", kSkeletonEnding).Where(IsWanted).Select(Load).OfType<SkeletonData>()]);
        // Template.All is read on the next line, so the registration has to come first.
        Template.RegisterAll(StaticState.Game);
        PaintParticles(sheet, folder, [.. Template.All.Where(template => IsWanted(template.Path) && HasParticles(template))]);
        Console.Write(log.Report());
        return faults + log.Unexpected.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// A skeleton that cannot be read becomes a log entry and null, which Run filters out, so one
    /// bad file does not cost the sheets of the others.
    /// </summary>
    static SkeletonData? Load(string file)
    {
        try
        {
            return Resources.LoadSkeleton(Path.ChangeExtension(file, null));
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    static bool HasParticles(Template template) => template.Draft().GetInChildren<Particles>() is not null;

    /// <summary>
    /// Page 0 has no number and the second page is called 2: "pictures.png", then "pictures-2.png".
    /// </summary>
    static string PageName(string folder, string name, int page) =>
        Path.Combine(folder, page == 0 ? $"{name}.png" : $"{name}-{page + 1}.png");

    /// <summary>
    /// Returns the sum of PictureCommand's exit codes, where 0 means that all went well; a higher
    /// sum is not a count of failed files.
    /// </summary>
    static int PaintSheets(ContentFolder content, string folder, Func<string, bool> isWanted)
    {
        // Groups by the folder below the atlas folder: "UI/SpriteAtlas/Lobby/a.svg" is cut to
        // "/Lobby/a.svg", whose second part, "Lobby", gives "atlas_Lobby.png".
        var atlases = content.List(kAtlasFolder, ".svg").Where(isWanted)
            .GroupBy(file => file[kAtlasFolder.Length..].Split('/')[1])
            .Select(atlas => (Files: atlas.ToArray(), Output: PageName(folder, $"atlas_{atlas.Key}", 0)));
        var pictures = content.List("Images", ".svg").Where(isWanted)
            .Chunk(kPicturesOnASheet)
            .Select((files, page) => (Files: files, Output: PageName(folder, "pictures", page)));
        // The output goes last because PictureCommand takes its final plain word for the PNG to
        // write.
        return atlases.Concat(pictures)
            .Sum(job => new PictureCommand().Run([.. job.Files.Select(file => Path.Combine(content.Root, file)), job.Output]));
    }

    static void PaintSkeletons(ContactSheet sheet, string folder, List<SkeletonData> skeletons)
    {
        // Cuts the name at its last underscore, so "wolf_SkeletonData" becomes "wolf". The name
        // must hold an underscore.
        static string NameOf(SkeletonData data) => data.Name[..data.Name.LastIndexOf('_')];

        foreach (var data in skeletons)
        {
            // With 23 animations a skeleton gets three sheets of 10, 10 and 3 rows. One without
            // animations gets none here and appears only in the line-up.
            foreach (var (page, animations) in data.Animations.Values.Chunk(kRowsOnASheet).Index())
            {
                foreach (var animation in animations)
                {
                    string events = string.Join(", ", animation.Events.Select(raised => $"{raised.Name} {raised.Time}"));
                    // Progress runs over 0, 1/8 and so on to 1, so both the first and the last
                    // pose are shown. The query must stay lazy: ContactSheet measures each figure
                    // by drawing the scene and moves it away before the next is spawned, and
                    // figures spawned together would be measured together.
                    var frames = Enumerable.Range(0, kFrames).Select(frame => Posed(data, animation, frame / (kFrames - 1f)));
                    sheet.Add($"{animation.Name} {animation.Length} s    {events}", frames, kRowHeight);
                }
                sheet.Save(PageName(folder, NameOf(data), page));
            }
        }
        foreach (var (page, group) in skeletons.Chunk(2 * kLineUpColumns).Index())
        {
            foreach (var row in group.Chunk(kLineUpColumns))
            {
                // Falls back from "idle" to the first animation, and to the unanimated skeleton
                // when there is none.
                var figures =
                    row.Select(data => Posed(data, data.Find("idle") ?? data.Animations.Values.FirstOrDefault(), 0.25f));
                sheet.Add(string.Join(", ", row.Select(NameOf)), figures, kLineUpHeight);
            }
            sheet.Save(PageName(folder, "line-up", page));
        }
    }

    static void PaintParticles(ContactSheet sheet, string folder, List<Template> templates)
    {
        foreach (var (page, group) in templates.Chunk(kRowsOnASheet).Index())
        {
            foreach (var template in group)
            {
                // Ages run from 0.1 to 0.9 of the life, leaving out both ends. Lazy for the same
                // reason as the skeletons' frames.
                var frames = Enumerable.Range(1, kFrames).Select(frame => Aged(template, frame / (kFrames + 1f)));
                sheet.Add(template.Path, frames, kRowHeight);
            }
            sheet.Save(PageName(folder, "particles", page));
        }
    }

    static SceneObject Posed(SkeletonData data, SkeletonAnimation? animation, float progress)
    {
        var skeleton = new Skeleton { Data = data };
        var figure = new SceneObject(data.Name).With(skeleton).Spawn();
        if (animation is not null)
            skeleton.Hold(animation.Name, progress * animation.Length);
        return figure;
    }

    /// <summary>A template's emitters alone, stopped at a fraction of their life.</summary>
    static SceneObject Aged(Template template, float progress)
    {
        var draft = template.Draft();
        var emitters = draft.GetAllInChildren<Particles>();
        // Whatever else the template carries is switched off before the draft is activated, so
        // only the emitters run during the steps below.
        foreach (var component in draft.GetAllInChildren<Component>())
            component.Enabled = component is Particles;
        emitters.ForEach(emitter => emitter.TimeSource = TimeSource.Frame);
        draft.SetActive(true);
        var holder = new SceneObject(template.Name, draft).Spawn();
        // Steps whole frames until the longest emitter's share is used up: at 0.5 of a 2 s life
        // that is 1 s, overshot by less than a frame. Each step moves the whole scene, not just
        // this template.
        for (float left = progress * emitters.Max(emitter => emitter.Length); left > 0; left -= Driver.FRAME)
            Runtime.Step(Driver.FRAME);
        emitters.ForEach(emitter => emitter.TimeSource = s_stopped);
        return holder;
    }
}
