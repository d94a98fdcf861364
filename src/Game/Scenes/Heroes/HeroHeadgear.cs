namespace Game.Scenes.Heroes;

/// <summary>What a hero wears on its head.</summary>
public enum HeroHeadgear { None, Cap, Hat, Ears, Crown, Bun, Spikes, Helmet }
