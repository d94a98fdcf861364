namespace Game.Services;

/// <summary>What the ads service tells of one ad impression.</summary>
public sealed record ImpressionData(string AdNetwork, string AdUnit, string InstanceName, double? Revenue);
