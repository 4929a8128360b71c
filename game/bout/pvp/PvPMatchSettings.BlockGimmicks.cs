namespace RingFling.Bout.Pvp;

public sealed partial class PvPMatchSettings
{
    /// <summary>The breakable-barrier layouts a friendly PvP ring may get, in the order both peers draw from.</summary>
    static IReadOnlyList<string> blockGimmicks =>
    [
        "blocks_1Unbreakable_Center", "blocks_2Lines_Center_4Pusheable", "blocks_3Lines_Center",
        "blocks_3div_lrghorztop_1_ply", "blocks_Bottom_Corners", "blocks_Corners_1Center", "blocks_Corners_2",
        "blocks_Diamond", "blocks_Double_Lines", "blocks_FIBAerials_1", "blocks_FIBFuries_1",
        "blocks_FIBHeavy_Hard_1", "blocks_FIB_Hard_1", "blocks_FIB_Hard_2", "blocks_FIB_Hard_3",
        "blocks_FIB_Impossible_1", "blocks_FIB_Impossible_2", "blocks_FIB_Impossible_3", "blocks_FIB_VeryHard_1",
        "blocks_FIB_VeryHard_2", "blocks_FIB_VeryHard_3", "blocks_Pellik_T3_R1", "blocks_Pellik_T3_R2",
        "blocks_Pellik_T3_R3", "blocks_Pellik_T4_R1", "blocks_Pellik_T4_R2", "blocks_Pellik_T4_R3",
        "blocks_Pellik_T5_R1", "blocks_Pellik_T5_R2", "blocks_Pellik_T5_R3", "blocks_Line_Bottom", "blocks_Rupee",
        "blocks_Gaddo_T3_R1_v2", "blocks_Gaddo_T3_R2_v2", "blocks_Gaddo_T3_R3_v2", "blocks_Gaddo_T4_R1_v2",
        "blocks_Gaddo_T4_R2_v2", "blocks_Gaddo_T4_R3_v2", "blocks_Gaddo_T5_R1", "blocks_Gaddo_T5_R2",
        "blocks_Gaddo_T5_R3", "blocks_Kez_T3_R1", "blocks_Kez_T3_R2", "blocks_Kez_T3_R3", "blocks_Kez_T3_R4",
        "blocks_Kez_T4_R1", "blocks_Kez_T4_R2", "blocks_Kez_T4_R3", "blocks_Kez_T4_R4", "blocks_Kez_T5_R1",
        "blocks_Kez_T5_R2", "blocks_Top_Corners", "blocks_central_2pcs_horiz", "blocks_central_2pcs_vert",
        "blocks_central_diamond2_4pcs", "blocks_central_enclosure", "blocks_central_plus_5pcs", "blocks_central_wall",
        "blocks_central_wall_horz_1ply", "blocks_central_wall_vert_1_ply", "blocks_cross_horz_vert_1_ply",
        "blocks_edges_5-4", "blocks_enclosure", "blocks_high_wall_horz_1ply", "blocks_higher_wall_horz_1ply",
        "blocks_low_wall_horz_1ply", "blocks_lower_wall_horz_1ply", "blocks_nondestructibleCorners",
        "blocks_topleft_topright", "blocks_topline",
    ];
}
