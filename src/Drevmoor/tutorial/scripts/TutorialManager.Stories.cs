/*
 * Holds one coroutine for each story, which yields its lines in the order of their ids. An id is
 * 100000, plus a hundred for each story, plus the place in it: 100305 is the fifth of the third
 * story, Taiwan's. Overlays and outcries take a number in the same run. The stories neither close
 * the dialog nor end a tutorial step.
 */
using System.Collections;
using static Drevmoor.NpcType;
using ExitType = Drevmoor.UIPopupDialog.ExitType;

namespace Drevmoor;

// The stories of the chapters, in the order in which they open, and of the medic.
public sealed partial class TutorialManager
{
    IEnumerator JapanStory()
    {
        yield return Line(100101, CodeW, LEFT);
        yield return Line(100102, CodeW, LEFT, HAPPY);
        yield return Line(100103, CodeW, LEFT);
        // The line just before a reward passes skipBlock, here as in the stories of the USA and
        // the UK. The reward has an id of its own, 100105, so the talk goes on at 100106.
        yield return Line(100104, CodeW, LEFT, HAPPY, skipBlock: true);
        yield return ShowSpecialRewardRoutine(100105);
        yield return MyLine(100106);
        yield return Line(100107, CodeW, LEFT, HAPPY);
    }

    IEnumerator UsaStory()
    {
        yield return Line(100201, CodeW, LEFT);
        yield return Line(100202, CodeW, LEFT, HAPPY, skipBlock: true);
        yield return ShowSpecialRewardRoutine(100203);
        yield return MyLine(100204);
        yield return Line(100205, CodeW, LEFT, HAPPY);
    }

    IEnumerator TaiwanStory()
    {
        yield return Line(100301, CodeW, LEFT);
        yield return Line(100302, CodeW, LEFT);
        yield return Line(100303, Sorelle, RIGHT);
        yield return MyLine(100304);
        yield return Line(100305, Sorelle, RIGHT, HAPPY);
        // One id serves both characters, so the next line is 100307.
        yield return Outcry(100306, Kanna, CodeB);
        yield return Line(100307, Sorelle, RIGHT, SERIOUS);
        yield return Line(100308, CodeW, LEFT);
        yield return MyLine(100309);
        yield return Line(100310, Sorelle, RIGHT, HAPPY);
        yield return Line(100311, Johnson, LEFT, HAPPY);
        yield return Line(100312, Sorelle, RIGHT, ANGRY);
        yield return Line(100313, Johnson, LEFT, HAPPY);
        yield return Line(100314, CodeW, LEFT);
        // CodeW had taken the left side back from Johnson at 100314. It is cleared here, so Zun
        // closes the story from the right, where Sorelle spoke before, with nobody opposite.
        Dialog?.ExitNpc(LEFT);
        yield return Line(100315, Zun, RIGHT, SERIOUS);
    }

    IEnumerator GermanyStory()
    {
        yield return Line(100401, CodeW, LEFT);
        yield return Line(100402, CodeW, LEFT, HAPPY);
        yield return Line(100403, Daniel, RIGHT);
        yield return MyLine(100404);
        yield return Line(100405, Daniel, RIGHT, HAPPY);
        // A side changes hands when a line names another speaker for it: CodeB has the left for
        // this line, and 100407 gives it back to CodeW without an ExitNpc between them.
        yield return Line(100406, CodeB, LEFT, HAPPY);
        yield return Line(100407, CodeW, LEFT);
        yield return Line(100408, CodeW, LEFT);
        yield return MyLine(100409);
        yield return Line(100410, CodeW, LEFT);
        yield return Line(100411, Daniel, RIGHT);
        yield return MyLine(100412);
    }

    IEnumerator RussiaStory()
    {
        yield return Line(100501, CodeW, LEFT);
        yield return Line(100502, CodeW, LEFT, HAPPY);
        yield return Line(100503, Nathasha, RIGHT);
        yield return MyLine(100504);
        yield return Line(100505, Nathasha, RIGHT);
        yield return Line(100506, Nathasha, RIGHT, HAPPY);
        yield return Line(100507, CodeW, LEFT);
        yield return Line(100508, Nathasha, RIGHT, HAPPY);
        yield return Line(100509, Nathasha, RIGHT);
        yield return Line(100510, CodeW, LEFT);
        yield return Line(100511, Nathasha, RIGHT, HAPPY);
        // Nobody speaks from the right after this; the rest is between CodeW and the player.
        Dialog?.ExitNpc(RIGHT);
        yield return Line(100512, CodeW, LEFT, HAPPY);
        yield return MyLine(100513);
        yield return Line(100514, CodeW, LEFT);
        yield return MyLine(100515);
        yield return Line(100516, CodeW, LEFT, SERIOUS);
    }

    IEnumerator CanadaStory()
    {
        yield return Line(100601, CodeW, LEFT);
        yield return Line(100602, CodeW, LEFT, HAPPY);
        yield return Line(100603, Justin, RIGHT);
        yield return Line(100604, CodeW, LEFT);
        yield return Line(100605, Justin, RIGHT, HAPPY);
        yield return MyLine(100606);
        yield return Line(100607, Justin, RIGHT);
        yield return Line(100608, Justin, RIGHT);
        yield return Line(100609, Justin, RIGHT, SERIOUS);
        yield return Line(100610, CodeB, LEFT);
        yield return Line(100611, Justin, RIGHT, HAPPY);
        yield return Line(100612, Justin, RIGHT, SERIOUS);
        yield return Line(100613, Justin, RIGHT);
        // CodeB has held the left since 100610, so CodeW, who began there, comes back at 100616 on
        // the right. Justin has to leave that side first.
        Dialog?.ExitNpc(RIGHT, ExitType.fadeOut);
        yield return MyLine(100614);
        yield return MyLine(100615);
        yield return Line(100616, CodeW, RIGHT, SERIOUS);
        yield return Line(100617, CodeW, RIGHT, HAPPY);
        yield return MyLine(100618);
    }

    IEnumerator UkStory()
    {
        yield return Line(100701, CodeW, LEFT);
        yield return Line(100702, CodeW, LEFT, HAPPY, skipBlock: true);
        yield return ShowSpecialRewardRoutine(100703);
        yield return Line(100704, CodeW, LEFT);
        yield return MyLine(100705);
        yield return Line(100706, CodeW, LEFT);
        yield return Line(100707, CodeW, LEFT);
    }

    IEnumerator EmmaStory()
    {
        yield return Line(100801, CodeW, LEFT);
        yield return Line(100802, Emma, RIGHT, HAPPY);
        yield return Line(100803, CodeW, LEFT, HAPPY);
        yield return MyLine(100804);
        yield return Line(100805, Emma, RIGHT);
        yield return MyLine(100806);
        yield return Line(100807, Emma, RIGHT);
        // The right side stays empty from here until CodeB enters at 100811.
        Dialog?.ExitNpc(RIGHT, ExitType.runAway);
        yield return MyLine(100808);
        yield return Line(100809, CodeW, LEFT);
        yield return MyLine(100810);
        yield return Line(100811, CodeB, RIGHT, HAPPY);
        yield return MyLine(100812);
        yield return Line(100813, CodeW, LEFT, HAPPY);
    }
}
