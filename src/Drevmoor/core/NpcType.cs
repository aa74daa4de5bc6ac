namespace Drevmoor;

/// <summary>The speakers of story dialogs and the characters of the lobby.</summary>
public enum NpcType { None = -1, Me, CodeW, CodeB, Zun, Kanna, Johnson, Sorelle, Daniel, Nathasha, Justin, Emma }
