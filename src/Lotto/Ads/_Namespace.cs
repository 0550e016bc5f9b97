namespace LottoMachine.Lotto.Ads;
