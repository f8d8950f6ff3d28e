-- The second growth fund, for the levels after the first; the same window over its own rows and events.
P_GrowthFund2 = GrowthFundWindow("P_GrowthFund2", 1, 121, 123)
