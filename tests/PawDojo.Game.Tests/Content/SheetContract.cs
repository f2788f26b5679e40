/*
 * Holds the agreed shape of the sheets as plain data, with no logic of its own. SheetShapeTests
 * uses it twice: one theory loads each label and compares its columns with the header here, and
 * one fact compares the labels with the .tsv files on disk. Adding or removing a sheet therefore
 * means changing the file, this list and the count of 38 in that fact together. That fact sorts
 * the labels first, so it does not check the order of the entries.
 */
namespace PawDojo.Game.Tests.Content;

/// <summary>The 38 table labels in load order with the header each sheet carries (comma-joined column names).</summary>
public static class SheetContract
{
    /// <summary>
    /// Each header is split at commas and compared column by column, so order, count and exact
    /// spelling matter, including names such as linsInCardAmount and unused6. Order matters beyond
    /// that check, because several tests read cells by position: cell 3 of SealedRoom is costType,
    /// and cell 4 of Room_PropDataSO is logicIncome. After moving a column, look for such numbers
    /// as well as updating the header. LocalizationDataSO is the exception in layout: its index
    /// comes first and its key second, and its cells 3, 4 and 5 are the Korean, English and
    /// Japanese texts.
    /// </summary>
    public static readonly TheoryData<string, string> Headers = new()
    {
        { "BM", "key,index,storeID,title,category,discountRate,unused6,description,isTimeLimited,timeLimit,isRepeatable,dailyPurchaseLimit,rewards" },
        { "ClassRoom", "key,index,title,stage,maxTableCount,minClassTime,successRate,maxLevel,professorDataKey,classInfoDataKey,upgradeDataKey,deskDataKey,classTimeDataKey,curriculumDataKey,firstUnlockAddValueEnterance,firstUnlockAddValueClassRoom,classRoomSprite" },
        { "Dormitories", "key,index,title,stage,maxTableCount,minDormitoryTime,maxEnhanceCount,propCount,deskDataKey,classTimeDataKey,prop1DataKey,prop2DataKey,prop3DataKey,prop4DataKey,prop5DataKey,prop6DataKey,prop7DataKey,prop8DataKey,prop9DataKey,prop10DataKey" },
        { "DormitoriesOffice", "key,index,title,maxLevel,upgrade1DataKey,dormitories1DataKey,dormitories2DataKey,dormitories3DataKey" },
        { "Admissions", "key,index,title,maxLevel,upgrade1DataKey,upgrade2DataKey,upgrade3DataKey,localizationKey" },
        { "Students", "key,index,name,description,descriptionCost,rewardLevel1,unused6,unused7,unused8,unused9,unused10,students_UpgradeKey,rewardLevel2,rewardLevel3,reward1,reward2,reward3,studentSprite,studentWhiteSprite" },
        { "NinjaExam", "key,index,examGrade,titleKey,maxExpLevel,minTimeLevel,maxMemberLevel,students,expKey,timeKey,memberKey" },
        { "SealedRoom", "key,index,level,costType,name,isAdd,sealedRoomType,value,upgradeCost,isPercent,icon" },
        { "Professor", "key,index,name,grade,classRoomKey,professorUpgradeKey,professorSprite,professorOffSprite,professorSummonIconSprite" },
        { "MagicTreeData", "key,index,rewardType,rewardAmount,cooltime,rewardPercentage" },
        { "ContestTimeDataSO", "key,index,interactableTime,needClearTime,popCooltime,offlinePopCoolTime" },
        { "TutorialDataSO", "key,stepIndex,dimTarget,fingerTarget,cameraTarget,condition,description,dialogue,dialoguePosition,waitForInput,cameraZoom,delayTime,onStartAction,onCompleteAction,blockOtherInputs,nextTriggerCondition,ableToTouch,allowedPopup" },
        { "QuestDataSO", "key,index,questStartPoint,followQuest,questInfoKey" },
        { "ContestFameDataSO", "key,index,minHonor,maxHonor,maxFullHonor,gold,minGold,maxGold,adRewardGold,entryFee" },
        { "ContestFightDataSO", "key,index,enemyMinFightPower,enemyMaxFightPower,enemyMaxFullFightPower,gold,minGold,maxGold,minRewardGold,maxRewardGold,adRewardGold,minRank,maxRank" },
        { "ContestSupportDataSO", "key,index,rewardType,rewardAmount" },
        { "NinjaStatueDataSO", "key,index,level,ninjaStoneAmount,nextLevelNinjaStoneAmount,maxStack,upgradeCost" },
        { "MonsterDataSO", "key,index,monsterPower,rewardType,rewardAmount,monsterType,monsterZenTime" },
        { "MonsterInfoDataSO", "key,index,monsterType,monsterDescription,localizeKey" },
        { "RewardADDataSO", "key,index,rewardADType,dailyLimit" },
        { "FortuneCatDataSO", "key,index,cardType,linsInCardAmount,rowRankMinRewardAmount,rowRankMaxRewardAmount,highRankMinRewardAmount,highRankMaxRewardAmount" },
        { "FortuneCatInfoDataSO", "key,index,dailyLimit,bombPercent,playOneTimeCost,playTwoTimeCost,playThreeTimeCost,playFourTimeCost,playFiveTimeCost" },
        { "UnlockDataSO", "key,index,buildingType,needPrestige,needGold,increasePrestige" },
        { "Room_ClassInfoDataSO", "key,index,name,neededLevel,increaseTuitionFee,decreaseSuccessRate,increaseExamSuccessRate,increaseReputation,icon" },
        { "Room_UpgradeCostDataSO", "key,index,level,upgradeCost,tuitionFee,needFame" },
        { "LocalizationDataSO", "Index,Key,Division,Korean,English,Japanese" },
        { "Room_DeskDataSO", "key,index,deskCount,upgradeCost,increaseReputation" },
        { "Room_ClassTimeDataSO", "key,index,neededLevel,classTime,upgradeCost,increaseReputation" },
        { "Room_CurriculumDataSO", "key,index,name,neededLevel,increaseSuccessRate,description,getDescription,curriculumEffectDescription,Icon" },
        { "Room_PropDataSO", "key,index,name,description,logicIncome,displayIncome,upgradeCost,requireReputation,propType,increaseReputation" },
        { "EntranceDataSO", "key,index,division,level,processingTime,upgradeCost,requiredPrestige" },
        { "NinjaExam_UpgradeDataSO", "key,index,division,level,increaseValue,upgradeCost,requiredPrestige" },
        { "Students_UpgradeDataSO", "key,index,upgradeCost,power,neededExp" },
        { "RecruitStudentsDataSO", "key,index,level,upgradeCost,recruitSpeed" },
        { "StudentPromotionDataSO", "key,index,title,promotionCost,duration,evaluationRate,dailyCount,isAd" },
        { "Professor_UpgradeDataSO", "key,index,upgradeCost,exp,magicPotion,power,classSuccessRate,classFee,examSuccessRate,sleepPrevention" },
        { "EvaluationImpactDataSO", "key,index,min,max,value,isAdd" },
        { "QuestInfoDataSO", "key,index,description,questType,questStep,questTarget,targetValue,destinationTab,rewardType,rewardAmount,isAccumulative,isFingerVisible" },
    };
}
