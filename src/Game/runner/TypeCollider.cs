namespace Game.runner;

/// <summary>Class of the hero's last contact. <see cref="top"/> is never assigned.</summary>
public enum TypeCollider
{
    top = 0,
    bottom = 1,
    right = 2,
    left = 3,
    front = 4,
    slower = 5,
}
