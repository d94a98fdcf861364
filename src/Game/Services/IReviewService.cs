namespace Game.Services;

/// <summary>The platform's in-app review: request a ticket, then launch the review card with it.</summary>
public interface IReviewService
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(object ticket);
}
