// SPDX-License-Identifier: MIT
pragma solidity ^0.8.20;

interface IStandInToken {
    function transferFrom(address sender, address recipient, uint256 amount) external returns (bool);
}

/// Quotes entry prices and collects payments in the token chosen by number (1 USDC, 2 PLM, 3 sPLM, 4 ETH). The
/// quote is fixed arithmetic so tests can tell the three amounts apart: sPLM twice, ETH three times the USDC price.
/// A payment pulls the amount from the customer, so the customer must have approved this contract first.
contract StandInPriceProvider {
    struct Prices {
        uint256 usdcPrice;
        uint256 splmPrice;
        uint256 ethPrice;
    }

    address public paymentsReceiver;
    mapping(uint8 => address) public tokenContracts;

    event Paid(uint8 token, uint256 usdcPrice, uint256 targetTokenPrice, address customer);

    // Shaped like the deployed proxy's constructor; the stand-in has no logic contract behind it.
    constructor(address initialLogic, address initialAdmin, bytes memory _data) {
        initialLogic;
        _data;
        paymentsReceiver = initialAdmin;
    }

    function setToken(uint8 token, address tokenAddress) external {
        tokenContracts[token] = tokenAddress;
    }

    function setPaymentsReceiver(address _paymentsReceiver) external {
        paymentsReceiver = _paymentsReceiver;
    }

    function getPrices(uint256 usdcPrice) external pure returns (Prices memory) {
        return Prices(usdcPrice, usdcPrice * 2, usdcPrice * 3);
    }

    function payInToken(uint8 token, uint256 usdcPrice, address customer) external {
        address tokenAddress = tokenContracts[token];
        require(tokenAddress != address(0), "unknown token");
        require(IStandInToken(tokenAddress).transferFrom(customer, paymentsReceiver, usdcPrice), "payment failed");
        emit Paid(token, usdcPrice, usdcPrice, customer);
    }
}
