using System.Numerics;

namespace Game.runner;

/// <summary>
/// Classes a contact of the hero's body collider: landing on something, a head-on hit, a side graze
/// or a slowing object. First by where the contact lies on the body, then by the obstacle's kind and
/// wall flags. Pure, so the whole table can be checked without a scene.
/// </summary>
public static class ContactClassifier
{
    /// <summary>A contact this far below the body's centre (in the collider's local frame, scale included) is ground.</summary>
    public const float GroundLocalY = -0.4f;
    /// <summary>While rolling the body is half as tall, so less is enough.</summary>
    public const float GroundLocalYRolling = -0.1f;
    /// <summary>Half width of the centre line: a contact outside it is a side contact.</summary>
    public const float SideLocalX = 0.05f;
    /// <summary>An obstacle this close to the hero's lane centre stands in the hero's own lane.</summary>
    public const float OwnLaneRange = 1.5f;
    /// <summary>A "landing" more than this far below the obstacle's top is a head-on hit.</summary>
    public const float BelowTopLimit = 1.5f;

    /// <summary>
    /// The class from the contact's geometry.
    /// <paramref name="localPoint"/> is the last contact point in the body collider's local frame and
    /// <paramref name="pointY"/> its world height; the obstacle values are those of the contact object itself;
    /// <paramref name="laneX"/> is the centre of the lane the hero stands in or came from.
    /// </summary>
    public static TypeCollider ByGeometry(bool hasPoint, Vector3 localPoint, float pointY, bool rolling,
        bool hasBarrier, TypeBarrier kind, Vector3 obstaclePosition, float obstacleScaleY, float heroZ, float laneX)
    {
        if (!hasPoint) return TypeCollider.front;
        bool ownLane = MathF.Abs(obstaclePosition.X - laneX) < OwnLaneRange;
        if (localPoint.Y < (rolling ? GroundLocalYRolling : GroundLocalY))
        {
            if (hasBarrier && kind != TypeBarrier.neverFall &&
                pointY < obstaclePosition.Y + 0.5f * obstacleScaleY - BelowTopLimit)
                return TypeCollider.front;
            return TypeCollider.bottom;
        }
        if (localPoint.X < -SideLocalX) return ownLane ? TypeCollider.front : TypeCollider.left;
        if (localPoint.X > SideLocalX) return ownLane ? TypeCollider.front : TypeCollider.right;
        if (obstaclePosition.Z < heroZ) return TypeCollider.bottom;
        if (hasBarrier && kind == TypeBarrier.neverFall && ownLane) return TypeCollider.bottom;
        return TypeCollider.front;
    }

    /// <summary>The final class once the obstacle's kind and wall flags are applied (for an obstacle with a record).</summary>
    public static TypeCollider ByKind(TypeCollider geometric, TypeBarrier kind, bool isWallLeft, bool isWallRight)
    {
        switch (kind)
        {
            case TypeBarrier.slowSpeed:
                return TypeCollider.slower;
            case TypeBarrier.alwaysFall:
            {
                var result = TypeCollider.front;
                if (isWallLeft) result = TypeCollider.left;
                if (isWallRight) result = TypeCollider.right;
                return result;
            }
            default:
            {
                if (geometric != TypeCollider.front && geometric != TypeCollider.bottom) return geometric;
                var result = geometric;
                if (isWallLeft) result = TypeCollider.left;
                if (isWallRight) result = TypeCollider.right;
                return result;
            }
        }
    }
}
