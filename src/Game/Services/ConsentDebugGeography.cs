namespace Game.Services;

/// <summary>The geography the consent service assumes for listed test devices.</summary>
public enum ConsentDebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
