namespace Drevmoor;

/// <summary>The chapters of the world map, in the order of the player's stage list.</summary>
public enum Chapter { SouthKorea, Japan, USA, Russia, Germany, UK, Canada, Taiwan, Max }
