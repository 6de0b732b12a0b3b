using System.Collections;
using System.Globalization;
using System.Numerics;
using Glassworks.Engine;
using Glassworks.Engine.UI;

namespace Glassworks.Game;

public partial class UserInterface
{
    /// <summary>Turntable speed of the finished object, degrees per second.</summary>
    public const float CompleteObjectSpeed = 50f;

    /// <summary>The finished object's largest scale on the complete screen.</summary>
    public const float CompleteObjectScale = 2500f;

    /// <summary>
    /// The room the finished object turns in, in its holder's units: from the floor its lowest point stands on (above
    /// the stars) up to the card's ribbon.
    /// </summary>
    public static readonly Rect CompleteObjectRoom = new(-350f, -205f, 700f, 540f);

    /// <summary>A rating at most this shows the centre star.</summary>
    public const float SecondStarRating = 0.5f;

    /// <summary>A rating at most this shows the right star.</summary>
    public const float ThirdStarRating = 0.2f;

    public void I_AddNewObjectToCollection(object? data)
    {
        if (data is not AddNewObjectToCollection_Message m) return;
        if (!DataManager.PlayerData.Collection.TryGetValue(m.Id, out var saved)) return;

        if (_completeProductionObject is not null) SceneObject.Destroy(_completeProductionObject);
        var model = saved.CreateModel();
        var t = model.Transform;
        if (CompleteProductionObjectParent is not null) t.SetParent(CompleteProductionObjectParent, false);
        t.LocalPosition = new Vector3(0f, 0f, -200f);
        t.Forward = -t.Forward;
        // leaning back as the collection's and the shop's models do, so the stand's top shows
        t.RotateAround(t.Position, CompleteProductionObjectParent?.Right ?? Vector3.UnitX, CollectionView.Tilt);
        // a tall or wide object is made smaller, so it turns below the card's ribbon
        ModelBounds.StandTurningIn(model, CompleteObjectRoom, CompleteObjectScale);
        model.AddComponent<RotateAround>().Init(CompleteObjectSpeed, Vector3.UnitY);
        model.SetActive(false);
        _completeProductionObject = model;

        var made = saved.GetConstructableObject();
        var rating = Utills.CalculateStars(made);
        RecordBestStars(m.Id, rating);
        var reward = Utills.GetRewardResource(made);
        var level = DataManager.PlayerData.CurrentLevel + 1;
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.AchievedLevel, GAType.NONE, true, level, reward.Count));
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.OrderIdComplete, GAType.PROGRESSION, false, level, reward.Count));
        ResourceManager.AddResourceByType(reward, false);
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(AnalyticsType.SourceRewardOrderComplete, GAType.RESOURCE, false, reward.Count, 0));
        if (CompleteRewardText is not null) CompleteRewardText.Value = "+" + reward.Count.ToString(CultureInfo.InvariantCulture);

        StartRoutine(LevelComplete(rating));
    }

    /// <summary>Reveals the complete screen: particles, the object, one to three stars with their chimes, then "next". 3.4 s in all.</summary>
    public IEnumerator LevelComplete(float rating)
    {
        Sound(AudioData.SoundEffect.ORDER_COMPLETE, SFXEntity.SoundEventType.PlaySingleEffect, 0.85f);
        CompleteParticles?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);

        _completeProductionObject?.SetActive(true);
        yield return new WaitForSeconds(0.9f);

        CompleteLeftStar?.SetActive(true);
        Sound(AudioData.SoundEffect.STAR1, SFXEntity.SoundEventType.PlayWithCustomVolume, 0.75f);
        yield return new WaitForSeconds(0.75f);

        if (rating <= SecondStarRating)
        {
            CompleteStar?.SetActive(true);
            Sound(AudioData.SoundEffect.STAR2, SFXEntity.SoundEventType.PlayWithCustomVolume, 0.75f);
        }

        yield return new WaitForSeconds(0.75f);

        if (rating <= ThirdStarRating)
        {
            CompleteRightStar?.SetActive(true);
            Sound(AudioData.SoundEffect.STAR3, SFXEntity.SoundEventType.PlayWithCustomVolume, 0.75f);
        }

        yield return new WaitForSeconds(0.5f);

        ShowNewBest();
        CompleteNextButton?.SceneObject.SetActive(true);
    }

    private static void Sound(AudioData.SoundEffect effect, SFXEntity.SoundEventType type, float volume) =>
        GEMP.Emit(GEMP.Events.SoundPlay, new SoundPlay_Message(ContentManager.InstanceId, effect, type, -1, volume, 1));
}
