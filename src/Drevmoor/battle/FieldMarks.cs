namespace Drevmoor;

/// <summary>The few plain sprites that stand on the battlefield. Each is one unit wide before it is scaled.</summary>
static class FieldMarks
{
    const string SHEET = "Spines/field_marks";

    public static SceneObject Mark(string name, string sprite, int sortOrder = 0) =>
        new SceneObject(name).With(new WorldSprite { Sprite = Resources.LoadSheet(SHEET)?.Find(sprite), SortOrder = sortOrder });

    public static SceneObject Shadow() => Mark("Shadow", "shadow", ConstantValue.sortingOrderShadow);
}
